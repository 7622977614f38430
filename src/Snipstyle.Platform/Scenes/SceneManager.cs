using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.Scenes;

/// <summary>Game-code view of the running engine's scenes.</summary>
public static class SceneManager
{
    public static void LoadScene(int index) => Engine.Current.Scenes.Load(index);

    public static SceneInfo ActiveScene => Engine.Current.Scenes.Active;
}
