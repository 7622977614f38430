using System.Numerics;

namespace Snipstyle.Platform.Particles;

/// <summary>One live particle; kept in a preallocated array so emitting allocates nothing.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float AngularVelocity;
    public int SpriteIndex;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
