using Snipstyle.Platform.Core;
using Snipstyle.Platform.Samples;

namespace Snipstyle.Desktop.Hosting;

/// <summary>The scene table the desktop game boots into. The game's own scenes replace this one function.</summary>
public static class GameScenes
{
    public const int First = 0;

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(0, static () => new SampleScene());
    }
}
