namespace Snipstyle.Game.Data;

/// <summary>One leaf of an item book: its picture and the items it holds, in grid order.</summary>
public sealed record BookLeaf(string Sprite, IReadOnlyList<BookItem> Items);
