using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.Scenes;

/// <summary>Game-code view of the running engine's scenes.</summary>
public static class SceneManager
{
    public static void LoadScene(int index) => Engine.Current.Scenes.Load(index);

    public static SceneInfo ActiveScene => Engine.Current.Scenes.Active;

    /// <summary>
    /// Starts loading a scene's pictures in the background (in the window) so that loading the scene
    /// later does not wait for them. Call it a second or more before <see cref="LoadScene"/>.
    /// </summary>
    public static void PrepareScene(int index) => Assets.SceneSprites.Of(Engine.Current).Prepare(index);
}
