using Snipstyle.Platform.Core;
using Snipstyle.Platform.Events;

namespace Snipstyle.Platform.Scenes;

/// <summary>
/// The engine's scene table. A load asked for during a frame completes at that frame's end:
/// the old scene's objects go (except those kept across loads), the new one is built and woken,
/// the scene-loaded listeners run, and its Starts come on the next frame.
/// </summary>
public sealed class SceneLoader
{
    private readonly Dictionary<int, Func<IScene>> _factories = new();

    public SceneInfo Active { get; internal set; } = new(-1, "");

    /// <summary>Runs after each scene is built and woken, with that scene.</summary>
    public EventList<SceneInfo> SceneLoaded { get; } = new();

    internal int? PendingLoad { get; set; }

    public void Register(int index, Func<IScene> factory) => _factories[index] = factory;

    internal int? PendingRehearsal { get; set; }

    public bool IsRegistered(int index) => _factories.ContainsKey(index);

    /// <summary>Asks for a load at the end of the current frame; a later request in the same frame wins.</summary>
    public void Load(int index)
    {
        if (!_factories.ContainsKey(index))
        {
            Debug.LogError($"Scene with build index {index} couldn't be loaded: it is not in the scene table");
            return;
        }
        PendingLoad = index;
    }

    /// <summary>
    /// Asks for the scene to be built and thrown away at the end of the current frame, unwoken and
    /// unseen, so its load later finds the code and data its build uses ready. A load in the same frame wins;
    /// a scene built before (loaded or rehearsed) is not built again.
    /// </summary>
    public void Rehearse(int index)
    {
        if (_factories.ContainsKey(index)) PendingRehearsal = index;
    }

    internal IScene Create(int index) => _factories[index]();
}
