namespace Snipstyle.Desktop.Window;

/// <summary>How a draw samples its texture.</summary>
public enum Sampling
{
    /// <summary>By the texture's own filter: trilinear for a picture with mip levels.</summary>
    Own,

    /// <summary>Plain bilinear from the full-size level: what trilinear gives anyway where a quad is drawn at 1:1 or larger.</summary>
    Bilinear,

    /// <summary>Bilinear from the nearest mip level, for minified quads of textures with levels.</summary>
    NearestLevel,
}
