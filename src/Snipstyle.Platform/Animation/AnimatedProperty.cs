namespace Snipstyle.Platform.Animation;

/// <summary>What one track of a clip writes.</summary>
public enum AnimatedProperty : byte
{
    LocalPosition,
    LocalRotation,
    LocalScale,

    /// <summary>The alpha of a graphic, sprite renderer or canvas group (colour RGB kept).</summary>
    Alpha,

    /// <summary>The sprite of an image or sprite renderer, switched at each key (no blending).</summary>
    Sprite,
}
