namespace Snipstyle.Platform.Rendering;

public enum DrawKind : byte
{
    /// <summary>A textured quad.</summary>
    Sprite,

    /// <summary>A solid quad (no texture).</summary>
    Quad,

    /// <summary>One run of text on one line, already laid out.</summary>
    Text,

    /// <summary>A <see cref="FlatPicture"/>'s picture, its corners those of the picture's rest rectangle as drawn now.</summary>
    Flat,
}
