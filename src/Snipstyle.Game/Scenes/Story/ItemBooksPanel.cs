using System.Numerics;
using Snipstyle.Game.Data;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes.Story;

/// <summary>
/// The item book of every level (ItemBook0..9), each waiting hidden below the screen until its level
/// is dressed. Their leaves and item buttons are added by the item book builder.
/// </summary>
internal static class ItemBooksPanel
{
    public static GameObject[] Build(Transform canvas)
    {
        var books = new GameObject[GameDataLoader.LevelCount];
        for (int i = 0; i < books.Length; i++)
        {
            var book = UIFactory.CreateImage($"ItemBook{i}", canvas, "Book/Base", new Vector2(0f, StoryLayout.BookHiddenY),
                StoryLayout.BookSize, UIAnchor.Bottom);
            book.GameObject.SetActive(false);
            books[i] = book.GameObject;
        }
        return books;
    }
}
