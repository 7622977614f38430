/*
 * Reads the arguments and any script, runs the game headless or in a window, and returns an exit
 * code. Main stamps the start time and wraps the console streams before calling Run, which does
 * the rest in two stages. Bad arguments and script errors are caught before a runner exists; the
 * second stage separates bad input from unexpected failures.
 */
using Snipstyle.Desktop.Automation;
using Snipstyle.Desktop.Cli;
using Snipstyle.Desktop.Hosting;
using Snipstyle.Desktop.Window;

namespace Snipstyle.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // StartupTimeline counts what came before this stamp as the runtime's start, so work
        // placed above it would be charged to the runtime.
        StartupTimeline.MainEntered();
        return Run(args, new LateConsoleWriter(() => Console.Out), new LateConsoleWriter(() => Console.Error));
    }

    /// <summary>The whole program behind Main, with its output streams passed in so tests can read them.</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        CommandLine options;
        IReadOnlyList<ScriptCommand>? script = null;
        string scriptName = "script";
        try
        {
            options = CommandLineParser.Parse(args);
            // Help and version return before the script file is read, so a broken script cannot
            // block them.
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
        catch (Exception e) when (e is UsageException or ScriptException)
        {
            return UsageError(stderr, e);
        }

        try
        {
            // The window can run without a script, so null is passed on there.
            return options.Headless
                ? new HeadlessRunner(options, stdout, stderr).Run(script!, scriptName)
                : new WindowRunner(options, stdout, stderr).Run(script, scriptName);
        }
        catch (Exception e) when (e is ScriptException or StartupException)
        {
            // Some input faults surface only once a runner is working; they get the same exit code
            // as those found while parsing.
            return UsageError(stderr, e);
        }
        catch (Exception e)
        {
            // A fault of ours: one line, not a stack dump, and a code scripts can tell from a bad input.
            stderr.WriteLine($"snipstyle: unexpected failure: {e.GetType().Name}: {OneLine(e.Message)}");
            return ExitCodes.Failure;
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");

    private static int UsageError(TextWriter stderr, Exception e)
    {
        stderr.WriteLine($"snipstyle: {e.Message}");
        return ExitCodes.Usage;
    }

    public static string Version =>
        typeof(Program).Assembly.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "0.0.0";
}
