namespace Snipstyle.Platform.Scenes;

/// <summary>
/// Builds one scene's hierarchy: creates its objects, sets their scene-set values and wires their
/// events. Components created while building wake only after the whole build is done.
/// </summary>
public interface IScene
{
    string Name { get; }

    void Build();
}
