using System.Numerics;

namespace Snipstyle.Desktop.Window;

/// <summary>Where a sprite's picture is on the GPU: a texture and the part of it the picture covers.</summary>
/// <param name="Opaque">Every pixel of the picture is fully opaque (it may be drawn without blending).</param>
public readonly record struct TexturePlace(uint Id, Vector2 UvMin, Vector2 UvSize, bool Opaque)
{
    /// <summary>A picture that is a whole texture of its own.</summary>
    public static TexturePlace Whole(uint id, bool opaque = false) => new(id, Vector2.Zero, Vector2.One, opaque);

    /// <summary>Set for a big picture cut into strips: they draw it, <see cref="Id"/> is only the first.</summary>
    public Strips? Strips { get; init; }

    /// <summary>The picture's own size in texels (zero when not known).</summary>
    public Vector2 Texels { get; init; }

    /// <summary>Mip levels of the texture (of each strip); 0 or 1 for a texture without a chain.</summary>
    public int Levels { get; init; }

    /// <summary>A picture's own texture coordinate (0..1) as the texture's.</summary>
    public Vector2 Map(Vector2 uv) => UvMin + uv * UvSize;
}
