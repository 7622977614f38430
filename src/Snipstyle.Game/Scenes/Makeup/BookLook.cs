using System.Numerics;
using Snipstyle.Game.Dressing;

namespace Snipstyle.Game.Scenes.Makeup;

/// <summary>What tells one makeup book from another.</summary>
/// <param name="Name">The book object's name (the controller field that points to it).</param>
/// <param name="Art">Cover and spread art: Makeup/&lt;Art&gt;Cover and Makeup/&lt;Art&gt;Page.</param>
/// <param name="FaceFolder">Face layers, named 1..<paramref name="Count"/> ("Lips/3").</param>
/// <param name="ToolFolder">Tool pictures, same names; null for the item books (lenses, lashes).</param>
/// <param name="Table">Which lock table the swatches read.</param>
/// <param name="ToolAtFace">Where the tool is shown while it paints (canvas).</param>
internal sealed record BookLook(
    string Name,
    string Art,
    string FaceFolder,
    string? ToolFolder,
    int Count,
    CheckItemStatus.items Table,
    Vector2 ToolAtFace,
    Vector2 ToolAtFaceSize,
    Vector2 ToolAtFacePivot)
{
    public static readonly BookLook Lipstick = new("LipstickBook", "Lipstick", "Lips", "LipstickTool", 8, CheckItemStatus.items.lips,
        MakeupLayout.OnFace(512f, 356f), new Vector2(110f, 315f), new Vector2(0.5f, 1f));

    public static readonly BookLook BlushOn = new("BlushOnBook", "BlushOn", "BlushOn", "BlushTool", 10, CheckItemStatus.items.blushon,
        MakeupLayout.OnFace(563f, 322f), new Vector2(100f, 340f), new Vector2(0.5f, 1f));

    public static readonly BookLook Shades = new("ShadesBook", "Shades", "Shades", "ShadesTool", 10, CheckItemStatus.items.shades,
        MakeupLayout.OnFace(640f, 250f), new Vector2(220f, 190f), new Vector2(0.5f, 0.5f));

    public static readonly BookLook Lenses = new("LensesBook", "Lenses", "Lenses", null, 7, CheckItemStatus.items.lenses,
        Vector2.Zero, Vector2.Zero, Vector2.Zero);

    public static readonly BookLook Lashes = new("LashesBook", "Lashes", "Lashes", null, 7, CheckItemStatus.items.lashes,
        Vector2.Zero, Vector2.Zero, Vector2.Zero);
}
