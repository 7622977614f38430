namespace Snipstyle.Platform.Rendering;

/// <summary>The engine's enabled cameras in the order they were enabled; kept as an engine service.</summary>
internal sealed class CameraList
{
    public List<Camera> Cameras { get; } = new();
}
