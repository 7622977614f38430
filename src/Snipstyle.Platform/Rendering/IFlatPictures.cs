namespace Snipstyle.Platform.Rendering;

/// <summary>Whoever makes <see cref="FlatPicture"/>s into pictures (a window's painter).</summary>
public interface IFlatPictures
{
    /// <summary>Whether the picture of the current <see cref="FlatPicture.Version"/> is made and can be drawn.</summary>
    bool IsReady(FlatPicture picture);
}
