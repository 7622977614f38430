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

    /// <summary>
    /// Builds a scene once and throws it away, at the end of this frame: its first load then costs its
    /// frame much less. For a quiet frame well before the scene's first load; later calls cost nothing.
    /// </summary>
    public static void RehearseScene(int index) => Engine.Current.Scenes.Rehearse(index);
}
