/*
 * Checks what a book button does when pressed, dragged and dropped on the figure: whether the item
 * goes on, what it costs, and what state the button is left in. Tests adjust the stage's data set,
 * boot a book, and drive the pointer in screen coordinates or raise the ad manager's completion
 * event. Ownership, coins and prices live in that shared data set, so changes meant to affect the
 * book's first appearance are made before BootBook. Results are read from the figure's sprite
 * renderers, the level's player record and the button itself.
 */
using System.Numerics;
using Snipstyle.Game.Data;
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Tests.Dressing;

/// <summary>
/// Picture numbers run one ahead of the item index: Skirt0 puts on Pents/1 and Shirt4 puts on
/// Dress/5.
/// </summary>
public class DragButtonTests
{
    // Level 0's book: Shirt0 and Skirt0 are free, Shirt4/Skirt4 cost coins, Shirt5/Skirt5 need a video.

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReleaseExactlyAtTheThresholdPutsTheItemOnAndAHairBeyondSendsItBack(bool exactlyAtThreshold)
    {
        using var stage = new DressingStage();
        stage.BootBook();
        var skirt = stage.Button("Skirt0");
        var start = DressingStage.ScreenOf(skirt.Transform);
        var slot = stage.Figure!.skirts_Pent_SpriteRenderer!.Transform;
        // Aims the button's centre 130 to the right of the slot, so the drop distance is clearly
        // above zero. The ride height is subtracted because the button is carried above the
        // finger.
        var finger = DressingStage.ScreenOf(slot) + new Vector2(130f, -DragButton.RideAboveFinger);

        stage.Pointer.Set(start, true);
        stage.Host.RunFrames(2);
        for (int i = 1; i <= 10; i++)
        {
            stage.Pointer.Set(Vector2.Lerp(start, finger, i / 10f), true);
            stage.Host.RunFrames(1);
        }
        Assert.True(skirt.isDragging);
        // The skirt's picture loads while it is carried, and stays wanted only while it may still go on.
        var scenes = SceneSprites.Of(stage.Host.Engine);
        string pent = stage.Store.LoadSprite("Pents/1")!.FilePath;
        Assert.True(scenes.IsSoon(pent));
        float distance = DragButton.DropDistance(slot.Position, skirt.Transform.Position);
        // The limit is fitted to the measured distance instead of the other way round, which
        // avoids rounding trouble. BitDecrement gives the next smaller float, so the same drop
        // then lies just outside; together the two cases pin the comparison as inclusive.
        stage.Items!.Distance = exactlyAtThreshold ? distance : MathF.BitDecrement(distance);
        // Released at the last held point, so the distance just measured is also the one the drop
        // is judged by.
        stage.Pointer.Set(finger, false);
        stage.Host.RunFrames(1);

        var image = skirt.GetComponent<Image>()!;
        if (exactlyAtThreshold)
        {
            Assert.Equal("Pents/1", stage.Figure.skirts_Pent_SpriteRenderer.Sprite?.Path);
            Assert.Equal("Pents/1", stage.Level.player.Pent);
            // A worn item leaves a black, disabled silhouette, already back at its place in the
            // book in the frame of the drop.
            Assert.Equal(Color.Black, image.Color);
            Assert.False(skirt.Enabled);
            Assert.Equal(skirt.originalPosition, skirt.buttonRectTransform!.AnchoredPosition);
        }
        else
        {
            Assert.Null(stage.Figure.skirts_Pent_SpriteRenderer.Sprite);
            Assert.Equal("", stage.Level.player.Pent);
            Assert.False(scenes.IsSoon(pent));
            // A refused item needs time to return, so its colour, position and parent are checked
            // only after the wait. The picture request is dropped at once and is checked before
            // it.
            stage.Host.RunSeconds(1.1f);
            Assert.Equal(Color.White, image.Color);
            Assert.True(skirt.Enabled);
            Assert.Equal(skirt.originalPosition, skirt.buttonRectTransform!.AnchoredPosition);
            Assert.Same(skirt.myParent, skirt.Transform.Parent);
        }
    }

    [Fact]
    public void PlacingASecondDressBringsTheFirstBackAndLeavesTheSecondDarkAndDisabled()
    {
        using var stage = new DressingStage();
        // Marks index 4 as owned, so the press on Shirt4 starts a drag instead of a purchase.
        stage.Set.Dresses[4].Status = true;
        stage.BootBook();
        var figureShirt = stage.Figure!.shirt_SpriteRenderer!.Transform;
        var first = stage.Button("Shirt0");
        int firstSibling = first.Transform.GetSiblingIndex();

        stage.DragButtonTo("Shirt0", DressingStage.ScreenOf(figureShirt));
        Assert.False(first.Enabled);
        // The button must return to the same sibling index as well as the same position, or the
        // order of the items on the leaf would change.
        Assert.Equal(firstSibling, first.Transform.GetSiblingIndex());
        var second = stage.Button("Shirt4");
        stage.DragButtonTo("Shirt4", DressingStage.ScreenOf(figureShirt));

        Assert.True(first.Enabled);
        Assert.Equal(Color.White, first.GetComponent<Image>()!.Color);
        Assert.Equal(first.originalPosition, first.buttonRectTransform!.AnchoredPosition);
        Assert.False(second.Enabled);
        Assert.Equal(Color.Black, second.GetComponent<Image>()!.Color);
        Assert.Equal("Dress/5", stage.Figure.shirt_SpriteRenderer!.Sprite?.Path);
        Assert.Equal("Dress/5", stage.Level.player.Dress);
        Assert.Equal([first, second], stage.Items!.Shirt);
        // The hand goes back to its rest point off the corner.
        stage.Host.RunSeconds(1.5f);
        Assert.True(Vector3.Distance(DragButton.HandRestPosition, second.handTransform!.Position) < 0.01f);
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void ACoinItemIsBoughtOnlyWithEnoughCoinsAndTheBuyingPressDoesNotDrag(int coins, bool bought)
    {
        using var stage = new DressingStage();
        stage.Set.Coins = coins;
        stage.BootBook();
        var shirt = stage.Button("Shirt4");
        Assert.NotNull(shirt.icon);
        Assert.True(shirt.icon!.ActiveSelf);

        stage.Tap(DressingStage.ScreenOf(shirt.Transform));
        stage.Host.RunFrames(2);

        // Buying uses up the press, so a second press is needed to carry the item.
        Assert.False(shirt.isDragging);
        Assert.Equal(bought ? 0 : 99, stage.Set.Coins);
        Assert.Equal(bought, stage.Set.Dresses[4].Status);
        Assert.Equal(!bought, shirt.icon.ActiveSelf);
        // Skirts and shirts share the table: the skirt of the same index is bought too, and loses its badge.
        var skirt = stage.Button("Skirt4");
        Assert.Equal(!bought, skirt.icon!.ActiveSelf);
        Assert.Equal(bought, skirt.CheckItemStatus());
    }

    [Fact]
    public void ACoinItemMarkedMinusTwoShowsNoBadgeButCanStillBeBought()
    {
        using var stage = new DressingStage();
        stage.Set.Dresses[4].currency = -2;
        stage.BootBook();
        var shirt = stage.Button("Shirt4");
        Assert.Null(shirt.icon);
        // The check itself makes the purchase, yet returns false for that call; the item counts as
        // owned afterwards. A true result therefore means it was owned before the call.
        Assert.False(shirt.CheckItemStatus());
        Assert.True(stage.Set.Dresses[4].Status);
        Assert.Equal(100, stage.Set.Coins);
    }

    [Fact]
    public void AFinishedVideoUnlocksTheItemThatAskedAndSavesButNotWhileACoinOfferWaits()
    {
        using var stage = new DressingStage();
        stage.BootBook();
        var shirt = stage.Button("Shirt5");
        Assert.NotNull(shirt.icon);
        string save = stage.Host.File("dataone_0.pso");

        stage.Tap(DressingStage.ScreenOf(shirt.Transform));
        Assert.True(shirt.isItemSelected);
        // A waiting coin offer takes precedence over the selected item, so this completion must
        // neither unlock nor save. The item stays selected, and once a frame has cleared the flag
        // the next completion unlocks it.
        GameOverPanel.isMultiplyCoins = true;
        stage.Ads!.OnRewardedVideoCompleted.Invoke();
        Assert.False(stage.Set.Dresses[5].Status);
        Assert.False(File.Exists(save));

        stage.Host.RunFrames(1);
        Assert.False(GameOverPanel.isMultiplyCoins);
        stage.Ads.OnRewardedVideoCompleted.Invoke();
        Assert.True(stage.Set.Dresses[5].Status);
        Assert.False(shirt.isItemSelected);
        Assert.True(File.Exists(save));
        // The badge goes in the following frame, not inside the completion event.
        stage.Host.RunFrames(1);
        Assert.Null(shirt.icon);
        Assert.DoesNotContain(stage.Host.Engine.FindObject("Shirt5")!.GetComponentsInChildrenOf<Image>(), i => i.Sprite?.Path == "UI/Video");
    }

    [Fact]
    public void UsedUpItemsVanishTheLipstickStaysAtItsPagesOriginAndTheToolsTouchNoList()
    {
        using var stage = new DressingStage();
        // Lips and blush are marked as owned so that their first press drags them.
        stage.Set.Lips[0].Status = true;
        stage.Set.BlushOn[0].Status = true;
        stage.BootBook(new ItemBookData(0, "test", [new BookLeaf("Book/Leaf4", [
            new BookItem(DragButton.ItemsList.Lips, 0, "Lips/1"),
            new BookItem(DragButton.ItemsList.FaceBlush, 0, "BlushOn/1"),
            new BookItem(DragButton.ItemsList.Cream, 0, "Tools/Cream"),
            new BookItem(DragButton.ItemsList.Lenses, 0, "Lenses/1"),
        ])]));
        var figure = stage.Figure!;
        // Both buttons are fetched before the drags because their objects are inactive afterwards.
        var lips = stage.Button("Lips0");
        var cream = stage.Button("Cream0");

        stage.DragButtonTo("Lips0", DressingStage.ScreenOf(figure.lips_SpriteRenderer!.Transform));
        stage.DragButtonTo("FaceBlush0", DressingStage.ScreenOf(figure.faceBlush_SpriteRenderer!.Transform));
        // The cream is dropped on the blush slot on purpose: the blush list must still hold a
        // single entry, which shows that a tool is not added to it.
        stage.DragButtonTo("Cream0", DressingStage.ScreenOf(figure.faceBlush_SpriteRenderer.Transform));
        stage.DragButtonTo("Lenses0", DressingStage.ScreenOf(figure.lenses_SpriteRenderer!.Transform));

        Assert.False(lips.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, lips.Transform.LocalPosition);
        Assert.False(cream.GameObject.ActiveSelf);
        Assert.Equal("Lips/1", figure.lips_SpriteRenderer.Sprite?.Path);
        Assert.Equal("Lenses/1", figure.lenses_SpriteRenderer.Sprite?.Path);
        var items = stage.Items!;
        Assert.Empty(items.Lips);
        Assert.Single(items.FaceBlush);
        Assert.Single(items.Lenses);
        // The lenses stay as a silhouette; the used-up kinds are gone from the book.
        Assert.False(stage.Button("Lenses0").Enabled);
    }
}

internal static class ComponentQueries
{
    /// <summary>
    /// Leaves out inactive objects, so the badge check looks only at images that are still active.
    /// </summary>
    public static List<T> GetComponentsInChildrenOf<T>(this Snipstyle.Platform.Core.GameObject go) where T : class
    {
        var list = new List<T>();
        go.GetComponentsInChildren(list, includeInactive: false);
        return list;
    }
}
