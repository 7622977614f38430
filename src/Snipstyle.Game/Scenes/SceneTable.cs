/*
 * Fetches the shared game data and ad components from the engine, adds whichever is absent, then
 * registers one factory per scene index, with every factory capturing the same data object.
 */
using Snipstyle.Game.Ads;
using Snipstyle.Game.Data;
using Snipstyle.Game.Services;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;

namespace Snipstyle.Game.Scenes;

/// <summary>Registers the game's scenes on an engine, loading the shared data sets once for the whole run.</summary>
public static class SceneTable
{
    public static void Register(Engine engine)
    {
        var data = engine.TryGet<GameData>();
        if (data is null)
        {
            data = GameDataLoader.Load(engine.Get<IResourceStore>());
            engine.Set(data);
        }
        if (engine.TryGet<IAdComponents>() is null)
        {
            engine.Set<IAdComponents>(new AdComponents());
        }
        // Registers a factory, not a scene: the constructor runs only when the lambda is invoked.
        engine.Scenes.Register(SceneIndex.Splash, () => new SplashScene(data));
        engine.Scenes.Register(SceneIndex.Story, () => new StoryScene(data));
        engine.Scenes.Register(SceneIndex.Makeup, () => new MakeupScene(data));
    }
}
