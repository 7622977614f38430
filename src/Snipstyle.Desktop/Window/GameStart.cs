using Snipstyle.Desktop.Audio;
using Snipstyle.Desktop.Cli;
using Snipstyle.Desktop.Hosting;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Audio;
using Snipstyle.Platform.Input;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// The game and the sound device made ready on a thread of their own while the main thread opens the
/// window, the longest step of a start: neither needs the GL, and the game's data, settings and save
/// folder are read meanwhile, and the first scene's pictures are named. The window thread takes the
/// game over with <see cref="Finish"/>.
/// </summary>
public sealed class GameStart
{
    private readonly Task<(GameHost Host, RaylibAudioBackend? Audio)> _task;

    private GameStart(Task<(GameHost, RaylibAudioBackend?)> task) => _task = task;

    public static GameStart Begin(CommandLine options, FileResourceStore store, IPointerSource pointer, ITextMeasurer measurer, TextWriter terminal) =>
        new(Task.Factory.StartNew(() =>
        {
            var audio = options.Mute ? null : RaylibAudioBackend.TryOpen();
            try
            {
                var host = new GameHost(options, store, pointer, measurer, (IAudioBackend?)audio ?? NullAudioBackend.Instance, terminal);
                // The first scene's pictures are looked up here too, so the window can ask for them as soon as it is open.
                host.SceneSprites.Prepare(GameScenes.First);
                return (host, audio);
            }
            catch
            {
                audio?.Dispose();
                throw;
            }
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));

    /// <summary>Waits for the game and makes its engine this thread's; a failed start (say a bad data folder) throws here.</summary>
    public (GameHost Host, RaylibAudioBackend? Audio) Finish()
    {
        var started = _task.GetAwaiter().GetResult();
        started.Host.Engine.MakeCurrent();
        return started;
    }

    /// <summary>For a start that ends before the game is used (no window): closes what was opened.</summary>
    public void Abandon()
    {
        try
        {
            var (host, audio) = _task.GetAwaiter().GetResult();
            host.Services.Dispose();
            audio?.Dispose();
        }
        catch (Exception)
        {
            // The reason the start ends is said by the caller; the game's own failure would only hide it.
        }
    }
}
