namespace Snipstyle.Platform.Scenes;

/// <summary>A scene was built with a controller value missing: a fault of the scene's builder, found by its test.</summary>
public sealed class SceneConfigException(string controller, string member, string problem)
    : InvalidOperationException($"{controller}.{member} {problem}: the scene's builder must set it")
{
    public string Controller { get; } = controller;

    public string Member { get; } = member;
}
