using Snipstyle.Game.Dressing;

namespace Snipstyle.Game.Data;

/// <summary>One item button of a book leaf: its category, its entry in the category's lock table and its sprite.</summary>
public sealed record BookItem(DragButton.ItemsList Category, int Index, string Sprite)
{
    /// <summary>The button's name, the category and index ("Shirt3").</summary>
    public string ButtonName => Category + Index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
