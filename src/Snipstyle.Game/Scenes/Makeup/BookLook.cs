using System.Numerics;
using Snipstyle.Game.Dressing;

namespace Snipstyle.Game.Scenes.Makeup;

/// <summary>What tells one makeup book from another.</summary>
/// <param name="Name">The book object's name (the controller field that points to it).</param>
/// <param name="Art">Cover and spread art: Makeup/&lt;Art&gt;Cover and Makeup/&lt;Art&gt;Page.</param>
/// <param name="FaceFolder">Face layers, named 1..<paramref name="Count"/> ("Lips/3").</param>
/// <param name="ToolFolder">Tool pictures, same names; null for the item books (lenses, lashes).</param>
/// <param name="Table">Which lock table the swatches read.</param>
/// <param name="Category">The item kind of the tool (lipstick, blush, shades) or of the book's items (lenses, lashes).</param>
/// <param name="ToolAtFace">Where the tool is shown while it paints (canvas).</param>
internal sealed record BookLook(
    string Name,
    string Art,
    string FaceFolder,
    string? ToolFolder,
    int Count,
    CheckItemStatus.items Table,
    DragButton.ItemsList Category,
    Vector2 ToolAtFace,
    Vector2 ToolAtFaceSize,
    Vector2 ToolAtFacePivot)
{
    public static readonly BookLook Lipstick = new("LipstickBook", "Lipstick", "Lips", "LipstickTool", 8, CheckItemStatus.items.lips, DragButton.ItemsList.Lips,
        MakeupLayout.OnFace(512f, 356f), new Vector2(110f, 315f), new Vector2(0.5f, 1f));

    public static readonly BookLook BlushOn = new("BlushOnBook", "BlushOn", "BlushOn", "BlushTool", 10, CheckItemStatus.items.blushon, DragButton.ItemsList.FaceBlush,
        MakeupLayout.OnFace(563f, 322f), new Vector2(100f, 340f), new Vector2(0.5f, 1f));

    public static readonly BookLook Shades = new("ShadesBook", "Shades", "Shades", "ShadesTool", 10, CheckItemStatus.items.shades, DragButton.ItemsList.EyeShades,
        MakeupLayout.OnFace(590f, 262f), new Vector2(200f, 173f), new Vector2(0.05f, 0.6f));

    public static readonly BookLook Lenses = new("LensesBook", "Lenses", "Lenses", null, 7, CheckItemStatus.items.lenses, DragButton.ItemsList.Lenses,
        Vector2.Zero, Vector2.Zero, Vector2.Zero);

    public static readonly BookLook Lashes = new("LashesBook", "Lashes", "Lashes", null, 7, CheckItemStatus.items.lashes, DragButton.ItemsList.EyeLash,
        Vector2.Zero, Vector2.Zero, Vector2.Zero);
}
