using Snipstyle.Desktop.Cli;
using Snipstyle.Game.Scenes;
using Snipstyle.Platform.Core;
using Snipstyle.Desktop.Samples;

namespace Snipstyle.Desktop.Hosting;

/// <summary>The scene table the desktop boots into: the game's scenes, or the engine's sample scene on --sample.</summary>
public static class GameScenes
{
    public const int First = 0;

    public static void Register(Engine engine, CommandLine options)
    {
        if (options.Sample)
            engine.Scenes.Register(First, static () => new SampleScene());
        else
            SceneTable.Register(engine);
    }
}
