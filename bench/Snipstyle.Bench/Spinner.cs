using System.Numerics;
using Snipstyle.Platform.Core;

namespace Snipstyle.Bench;

/// <summary>A per-frame script: turns its object a little every update.</summary>
public sealed class Spinner : MonoBehaviour
{
    private float _angle;

    protected override void Update()
    {
        _angle += 90f * Time.DeltaTime;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _angle * MathF.PI / 180f);
    }
}
