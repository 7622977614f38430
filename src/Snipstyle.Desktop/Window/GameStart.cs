using Snipstyle.Desktop.Audio;
using Snipstyle.Desktop.Cli;
using Snipstyle.Desktop.Hosting;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Audio;
using Snipstyle.Platform.Device;
using Snipstyle.Platform.Input;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// The game and the sound device made ready on a thread of their own while the main thread opens the
/// window, the longest step of a start: neither needs the GL, and the game's data, settings and save
/// folder are read and the first scene is built meanwhile; then the thread decodes that scene's pictures
/// until the window's texture pipeline takes them over. The window thread takes the game over with
/// <see cref="Finish"/>.
/// </summary>
public sealed class GameStart
{
    private readonly Task<(GameHost Host, RaylibAudioBackend? Audio)> _task;

    private GameStart(Task<(GameHost, RaylibAudioBackend?)> task) => _task = task;

    /// <param name="early">Given the first scene's pictures to decode once the scene is built (see <see cref="TexturePipeline.TakeOver"/>).</param>
    public static GameStart Begin(CommandLine options, FileResourceStore store, IPointerSource pointer, ITextMeasurer measurer,
        IScreenMode screen, TextWriter terminal, TexturePipeline.EarlyPictures? early = null)
    {
        var started = new TaskCompletionSource<(GameHost, RaylibAudioBackend?)>(TaskCreationOptions.RunContinuationsAsynchronously);
        new Thread(() =>
        {
            var audio = options.Mute ? null : RaylibAudioBackend.TryOpen();
            GameHost? host = null;
            try
            {
                host = new GameHost(options, store, pointer, measurer, (IAudioBackend?)audio ?? NullAudioBackend.Instance, terminal);
                if (audio is null && !options.Mute) Snipstyle.Platform.Core.Debug.LogWarning("no audio device: the game runs silent");
                host.Engine.Set(screen);
                // The first scene is built here too: a build loads no font or texture, and its pictures are known as the window opens.
                host.Boot();
                WarmThreadPool();
            }
            catch (Exception e)
            {
                if (host is not null)
                {
                    host.Services.LogUnexpected(e);
                    host.Shutdown();
                }
                audio?.Dispose();
                started.SetException(e);
                return;
            }
            var files = early is null ? null : host.SceneSprites.LiveFiles.ToArray();
            started.SetResult((host, audio));
            // The game is the window thread's now; this thread decodes the scene's pictures until the pipeline takes over.
            if (files is not null) early!.Decode(files);
        }) { IsBackground = true, Name = "game start" }.Start();
        return new GameStart(started.Task);
    }

    // The first frame's starts hand work to the thread pool (the first preference write, the remote
    // settings read); starting the pool there cost the window thread 4-15 ms. Queuing one item here
    // starts it on this thread instead.
    private static void WarmThreadPool() => ThreadPool.UnsafeQueueUserWorkItem(static _ => { }, (object?)null, preferLocal: false);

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
