/*
 * Keeps one list of drag buttons per dressing category and lets ButtonsOf turn a category into its
 * list. The caller gets the list itself, not a copy, so what it adds or removes is seen by all
 * users of that field.
 */
using Snipstyle.Game.Dressing;
using static Snipstyle.Game.Dressing.DragButton;

namespace Snipstyle.Game.Story;

public sealed partial class ItemsManager
{
    // The placed buttons of each category: a drop re-enables the others of its list.
    public List<DragButton> Skirt = new();
    /// <summary>
    /// The lists start empty, so a category without placed buttons gives an empty list, while null
    /// means the category has no list.
    /// </summary>
    public List<DragButton> Shirt = new();
    public List<DragButton> Shoes = new();
    public List<DragButton> Bags = new();
    public List<DragButton> Caps = new();
    public List<DragButton> Earrings = new();
    public List<DragButton> Necklace = new();
    public List<DragButton> Glasses = new();
    public List<DragButton> Hair = new();
    public List<DragButton> Lips = new();
    public List<DragButton> Lenses = new();
    public List<DragButton> EyeShades = new();
    public List<DragButton> FaceBlush = new();
    /// <summary>
    /// A new category needs a list and an arm in ButtonsOf; without the arm it falls to the default
    /// and gives null.
    /// </summary>
    public List<DragButton> EyeLash = new();

    /// <summary>The button list of a category; null for the spa tools and none.</summary>
    public List<DragButton>? ButtonsOf(ItemsList category) => category switch
    {
        ItemsList.Skirt => Skirt,
        ItemsList.Shirt => Shirt,
        ItemsList.Shoes => Shoes,
        ItemsList.Bags => Bags,
        ItemsList.Caps => Caps,
        ItemsList.Earrings => Earrings,
        ItemsList.Necklace => Necklace,
        ItemsList.Glasses => Glasses,
        ItemsList.Hair => Hair,
        ItemsList.Lips => Lips,
        ItemsList.Lenses => Lenses,
        ItemsList.EyeShades => EyeShades,
        ItemsList.FaceBlush => FaceBlush,
        ItemsList.EyeLash => EyeLash,
        _ => null,
    };
}
