using Snipstyle.Game.Data;
using Snipstyle.Game.Story;
using static Snipstyle.Game.Dressing.DragButton;

namespace Snipstyle.Game.Dressing;

/// <summary>Per item category: its lock table in the data set, its rewarded placement and its coin price.</summary>
public static class ItemLocks
{
    /// <summary>The fixed price of lenses, blush and lashes, and of every colour swatch.</summary>
    public const int FixedPrice = 100;

    /// <summary>The lock table of a category; skirts and shirts share one. Null for the spa tools and none.</summary>
    public static Item[]? Table(LevelDataSet set, ItemsList category) => category switch
    {
        ItemsList.Skirt or ItemsList.Shirt => set.Dresses,
        ItemsList.Shoes => set.Shoes,
        ItemsList.Bags => set.Bags,
        ItemsList.Caps => set.Caps,
        ItemsList.Earrings => set.Earrings,
        ItemsList.Necklace => set.Necklace,
        ItemsList.Glasses => set.Glasses,
        ItemsList.Hair => set.Hairs,
        ItemsList.Lips => set.Lips,
        ItemsList.Lenses => set.Lenses,
        ItemsList.EyeShades => set.Shades,
        ItemsList.FaceBlush => set.BlushOn,
        ItemsList.EyeLash => set.Lashes,
        _ => null,
    };

    public static string Placement(ItemsList category) => category switch
    {
        ItemsList.Skirt => "rewardedVideo_pents",
        ItemsList.Shirt => "rewardedVideo_shirts",
        ItemsList.Shoes => "rewardedVideo_shoes",
        ItemsList.Bags => "rewardedVideo_bags",
        ItemsList.Caps => "rewardedVideo_caps",
        ItemsList.Earrings => "rewardedVideo_earring",
        ItemsList.Necklace => "rewardedVideo_necklace",
        ItemsList.Glasses => "rewardedVideo_glasses",
        ItemsList.Hair => "rewardedVideo_hair",
        ItemsList.Lips => "rewardedVideo_lips",
        ItemsList.Lenses => "rewardedVideo_lenses",
        ItemsList.EyeShades => "rewardedVideo_shades",
        ItemsList.FaceBlush => "rewardedVideo_blushon",
        ItemsList.EyeLash => "rewardedVideo_eyelash",
        _ => "",
    };

    /// <summary>Lenses, blush and lashes cost 100 whatever the story's item price; the rest cost the story's price.</summary>
    public static int Price(ItemsList category) => category switch
    {
        ItemsList.Lenses or ItemsList.FaceBlush or ItemsList.EyeLash => FixedPrice,
        _ => GameManager.instance?.ItemPrice ?? GameManager.DefaultItemPrice,
    };

    /// <summary>Lips, shades, blush and the two spa tools: used up when dropped, never marked unlocked by a video.</summary>
    public static bool IsSingleUse(ItemsList category) =>
        category is ItemsList.Lips or ItemsList.EyeShades or ItemsList.FaceBlush or ItemsList.Cream or ItemsList.Soap;

    /// <summary>Entry <paramref name="index"/> of the category's table in the current set, or null.</summary>
    public static Item? Entry(ItemsList category, int index)
    {
        var set = ActiveData.Set;
        var table = set is null ? null : Table(set, category);
        return table is not null && index >= 0 && index < table.Length ? table[index] : null;
    }
}
