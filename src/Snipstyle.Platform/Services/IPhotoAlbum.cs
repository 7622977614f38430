using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.Services;

/// <summary>Keeps pictures of the game for the player: a part of the scene saved as an image file.</summary>
public interface IPhotoAlbum
{
    /// <summary>
    /// Saves what <paramref name="subject"/> (a UI object) and its children show now, with the objects
    /// <paramref name="inFront"/> drawn over it, cut to the subject's rect, as a new picture named after
    /// <paramref name="name"/>; an earlier picture is never replaced.
    /// </summary>
    PhotoSaveResult Save(GameObject subject, string name, params GameObject[] inFront);
}
