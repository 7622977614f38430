namespace Snipstyle.Content.Data;

/// <summary>
/// An item category of the story scene's book: the item-button category name, the lock table its
/// index points into, the sprite folder and how many sprites it has.
/// </summary>
public sealed record BookCategory(string ItemType, string Table, string Folder, int Count)
{
    public string SpritePath(int index) => $"{Folder}/{index + 1}";
}
