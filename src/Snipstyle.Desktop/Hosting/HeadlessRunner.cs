using Snipstyle.Desktop.Automation;
using Snipstyle.Desktop.Cli;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Input;

namespace Snipstyle.Desktop.Hosting;

/// <summary>
/// Plays the game with no window on the fixed 1/60 s clock, driven by a script, so every run of the
/// same script and seed gives the same frames. The picture is still built every frame (nothing is
/// shown) so drawing code runs as it would in the window. The run ends at quit or the script's end.
/// </summary>
public sealed class HeadlessRunner : IScriptHost
{
    private readonly TextWriter _stdout;
    private readonly TextWriter _stderr;

    public HeadlessRunner(CommandLine options, TextWriter stdout, TextWriter stderr)
    {
        _stdout = stdout;
        _stderr = stderr;
        Host = GameHost.Headless(options, Pointer, stderr);
    }

    public GameHost Host { get; }

    public Engine Engine => Host.Engine;

    public VirtualPointer Pointer { get; } = new();

    public int Run(IReadOnlyList<ScriptCommand> script, string sourceName)
    {
        var player = new ScriptPlayer(script, this, sourceName);
        using var signals = new QuitSignals();
        Host.Boot();
        try
        {
            while (!signals.Requested)
            {
                player.BeforeFrame();
                if (player.QuitRequested || player.Finished) break;
                Host.Frame(GameHost.FixedDeltaTime);
                Host.BuildPicture();
            }
        }
        catch (Exception e) when (e is not ScriptException)
        {
            Host.Services.LogUnexpected(e);
            throw;
        }
        finally
        {
            if (signals.Requested) Debug.Log($"{signals.Name} received: quitting as the close button does");
            Host.Shutdown();
        }
        return ExitCodes.Ok;
    }

    public void Screenshot(string path) =>
        _stderr.WriteLine($"screenshot {path}: skipped, a headless run has no picture (run the script without --headless)");

    public void Dump(string? path) => Host.Dump(path, _stdout);
}
