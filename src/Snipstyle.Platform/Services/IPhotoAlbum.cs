using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.Services;

/// <summary>Keeps pictures of the game for the player: a part of the scene saved as an image file.</summary>
public interface IPhotoAlbum
{
    /// <summary>
    /// Saves what <paramref name="subject"/> (a UI object) and its children show now, cut to its rect,
    /// as a new picture named after <paramref name="name"/>; an earlier picture is never replaced.
    /// </summary>
    PhotoSaveResult Save(GameObject subject, string name);
}
