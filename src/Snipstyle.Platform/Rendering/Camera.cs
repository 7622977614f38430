using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;

namespace Snipstyle.Platform.Rendering;

/// <summary>
/// Orthographic camera for the world layer. It shows <see cref="OrthographicSize"/> × 2 units of height
/// centred on its position over the whole virtual screen, so with the default size one unit is 100 pixels
/// and world (0, 0) under a camera at the origin is screen (540, 960). Rotation and position come from
/// its transform; its scale is ignored.
/// </summary>
public sealed class Camera : MonoBehaviour
{
    public const float DefaultOrthographicSize = PlatformInfo.VirtualHeight / PlatformInfo.PixelsPerUnit / 2f;

    private static readonly Camera Fallback = new(detached: true);

    private readonly bool _detached;
    private float _orthographicSize = DefaultOrthographicSize;

    public Camera()
    {
    }

    private Camera(bool detached) => _detached = detached;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 1e-4f ? value : 1e-4f;
    }

    /// <summary>Counts for <see cref="Main"/>; a second camera (a photo, say) turns it off.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>What the screen is cleared to before drawing.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => PlatformInfo.VirtualHeight / (2f * _orthographicSize);

    /// <summary>
    /// The first enabled camera marked main (in the order they were enabled), or a camera at the
    /// origin with the default size when the scene has none.
    /// </summary>
    public static Camera Main => Engine.HasCurrent ? MainOf(Engine.Current) : Fallback;

    internal static Camera MainOf(Engine engine)
    {
        var list = engine.TryGet<CameraList>();
        if (list is null) return Fallback;
        var cameras = list.Cameras;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].IsMain && cameras[i].IsActiveAndEnabled) return cameras[i];
        return Fallback;
    }

    /// <summary>True for the stand-in returned when the scene has no camera.</summary>
    public bool IsFallback => _detached;

    private Vector3 EyePosition => _detached ? Vector3.Zero : Transform.Position;

    private Quaternion EyeRotation => _detached ? Quaternion.Identity : Transform.Rotation;

    /// <summary>World to virtual screen pixels (row vectors: screen = world * matrix); z becomes the distance in front of the camera.</summary>
    public Matrix4x4 WorldToScreenMatrix
    {
        get
        {
            var eye = Matrix4x4.CreateFromQuaternion(EyeRotation) * Matrix4x4.CreateTranslation(EyePosition);
            Matrix4x4.Invert(eye, out var view);
            float ppu = PixelsPerUnit;
            return view * Matrix4x4.CreateScale(ppu, ppu, 1f)
                * Matrix4x4.CreateTranslation(PlatformInfo.VirtualWidth / 2f, PlatformInfo.VirtualHeight / 2f, 0f);
        }
    }

    public Matrix4x4 ScreenToWorldMatrix => Matrix4x4.Invert(WorldToScreenMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Screen pixels to world; the screen point's z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => Vector3.Transform(screen, ScreenToWorldMatrix);

    /// <summary>World to screen pixels; z of the result is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => Vector3.Transform(world, WorldToScreenMatrix);

    protected override void OnEnable()
    {
        var engine = GameObject.Engine;
        var list = engine.TryGet<CameraList>();
        if (list is null)
        {
            list = new CameraList();
            engine.Set(list);
        }
        if (!list.Cameras.Contains(this)) list.Cameras.Add(this);
    }

    protected override void OnDisable() => GameObject.Engine.TryGet<CameraList>()?.Cameras.Remove(this);
}
