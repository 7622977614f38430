namespace Snipstyle.Platform.Assets;

/// <summary>
/// A scene that can name, before it is built, the sprites it will show (resource paths such as
/// "Backgrounds/1" or "Icons/Dress/12"), so their pictures load while the previous scene is still up.
/// The list may be generous; it is only a hint. What the build itself looks up is learned anyway.
/// </summary>
public interface IListsSprites
{
    void ListSprites(ICollection<string> spritePaths);
}
