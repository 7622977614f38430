using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Game.Scenes;

/// <summary>Pieces every scene starts with.</summary>
internal static class SceneParts
{
    /// <summary>The warm paper colour behind everything, where no picture covers it.</summary>
    public static readonly Color Paper = new(0.99f, 0.94f, 0.9f);

    public static Camera MainCamera()
    {
        var go = new GameObject("Main Camera");
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = Paper;
        return camera;
    }
}
