using Snipstyle.Desktop.Automation;
using Snipstyle.Desktop.Cli;
using Snipstyle.Desktop.Hosting;
using Snipstyle.Desktop.Window;

namespace Snipstyle.Desktop;

public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>The whole program behind Main, with its output streams passed in so tests can read them.</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        CommandLine options;
        IReadOnlyList<ScriptCommand>? script = null;
        string scriptName = "script";
        try
        {
            options = CommandLineParser.Parse(args);
            if (options.Help)
            {
                stdout.WriteLine(CommandLineParser.Usage);
                return ExitCodes.Ok;
            }
            if (options.Version)
            {
                stdout.WriteLine($"{Snipstyle.Game.GameInfo.Title} {Version}");
                return ExitCodes.Ok;
            }
            if (options.ScriptFile is not null)
            {
                script = ScriptParser.ParseFile(options.ScriptFile);
                scriptName = Path.GetFileName(options.ScriptFile);
            }
        }
        catch (UsageException e)
        {
            stderr.WriteLine($"snipstyle: {e.Message}");
            return ExitCodes.Usage;
        }
        catch (ScriptException e)
        {
            stderr.WriteLine($"snipstyle: {e.Message}");
            return ExitCodes.Usage;
        }

        try
        {
            return options.Headless
                ? new HeadlessRunner(options, stdout, stderr).Run(script!, scriptName)
                : new WindowRunner(options, stdout, stderr).Run(script, scriptName);
        }
        catch (ScriptException e)
        {
            stderr.WriteLine($"snipstyle: {e.Message}");
            return ExitCodes.Usage;
        }
        catch (StartupException e)
        {
            stderr.WriteLine($"snipstyle: {e.Message}");
            return ExitCodes.Usage;
        }
    }

    public static string Version =>
        typeof(Program).Assembly.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "0.0.0";
}
