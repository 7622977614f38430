/*
 * Checks how a figure gets its pictures and what putting an item on records in the level. Most
 * tests open a DressingStage for one level, make figures in the boot callback, then call Apply
 * methods and compare the slots with stage.Level, whose player and Girl outfits the figures share.
 * Outfit paths meant to be shown must be set before boot, since figures fill themselves from them
 * as they start. The last test needs no figure and calls the static outfit picker directly.
 */
using System.Numerics;
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Makeup;
using Snipstyle.Game.Scenes.Story;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Tests.Dressing;

public class CharacterScriptTests
{
    /// <summary>
    /// Four figures read the same level with different FigureFill values. The one called both shows
    /// the player's hair, Hairs/17, not the friend's Hairs/5, and the one called off stays without
    /// a picture.
    /// </summary>
    [Fact]
    public void ShownFigureFillsEverySetSlotFromItsOutfitAndLeavesEmptyPathsAlone()
    {
        using var stage = new DressingStage(level: 2);
        stage.Level.player.Hair = "Hairs/17";
        stage.Level.player.Dress = "Dress/3";
        stage.Level.player.Glasses = "Glasses/NoSuchSprite";
        stage.Level.Girl.Hair = "Hairs/5";
        CharacterScript? player = null, friend = null, both = null, off = null;
        stage.Boot(canvas =>
        {
            player = stage.MakeFigure(canvas, FigureFill.Player(2));
            friend = stage.MakeFigure(canvas, FigureFill.Friend(2), "secondCharacter");
            both = stage.MakeFigure(canvas, new FigureFill(true, true, true, 2), "both");
            off = stage.MakeFigure(canvas, new FigureFill(false, true, false, 2), "off");
        });

        Assert.Equal("Hairs/17", player!.hair_SpriteRenderer!.Sprite?.Path);
        Assert.Equal("Dress/3", player.shirt_SpriteRenderer!.Sprite?.Path);
        Assert.Equal(Color.White, player.hair_SpriteRenderer.Color);
        Assert.True(player.hair_SpriteRenderer.PreserveAspect);
        // A path that finds nothing still turns the slot on, with no picture.
        Assert.Null(player.glasses_SpriteRenderer!.Sprite);
        Assert.Equal(Color.White, player.glasses_SpriteRenderer.Color);
        // A slot whose path is empty is left alone and stays transparent, unlike the glasses
        // above, whose path is set but finds nothing.
        Assert.Null(player.caps_SpriteRenderer!.Sprite);
        Assert.Equal(Color.Clear, player.caps_SpriteRenderer.Color);

        Assert.Equal("Hairs/5", friend!.hair_SpriteRenderer!.Sprite?.Path);
        Assert.Equal("Hairs/17", both!.hair_SpriteRenderer!.Sprite?.Path);
        Assert.Null(off!.hair_SpriteRenderer!.Sprite);
        // The figure created last names the current figure.
        Assert.Same(off, CharacterScript.instance);
    }

    /// <summary>
    /// The player's hair is the sprite that was put on, while the friend gets a random one on each
    /// call. With even draws, the chance that any of the 42 hairs is still missing after 400 calls
    /// is about 0.3 percent.
    /// </summary>
    [Fact]
    public void PuttingHairOnRecordsItForThePlayerAndARandomHairForTheFriend()
    {
        using var stage = new DressingStage(level: 0);
        CharacterScript? figure = null;
        stage.Boot(canvas => figure = stage.MakeFigure(canvas, FigureFill.None(0)));
        var seen = new HashSet<string>();
        for (int i = 0; i < 400; i++)
        {
            figure!.ApplyHair(stage.Sprite("Hairs/17"));
            Assert.Equal("Hairs/17", stage.Level.player.Hair);
            seen.Add(stage.Level.Girl.Hair);
        }
        Assert.Equal("Hairs/17", figure!.hair_SpriteRenderer!.Sprite?.Path);
        Assert.Equal(Color.White, figure.hair_SpriteRenderer.Color);
        // Comparing whole sets catches a number that is never drawn as well as one outside 1 to
        // 42.
        var expected = Enumerable.Range(1, 42).Select(n => $"Hairs/{n}").ToHashSet();
        Assert.True(seen.SetEquals(expected), "friend hairs: " + string.Join(",", seen.Except(expected)));
    }

    [Fact]
    public void MakeupColoursChangeOnlyTheirSlotWhileLensesAndLashesAreRecorded()
    {
        using var stage = new DressingStage(level: 1);
        CharacterScript? figure = null;
        stage.Boot(canvas => figure = stage.MakeFigure(canvas, FigureFill.None(1)));
        // A JSON snapshot covers both outfits at once, so a lip, shade or blush colour recorded
        // for either girl would show.
        string before = Snipstyle.Platform.Serialization.JsonRecord.ToJson(stage.Level);

        figure!.ApplyLips(stage.Sprite("Lips/2"));
        figure.ApplyEyeShades(stage.Sprite("Shades/2"));
        figure.ApplyFaceBlush(stage.Sprite("BlushOn/2"));
        Assert.Equal(before, Snipstyle.Platform.Serialization.JsonRecord.ToJson(stage.Level));
        Assert.Equal("Lips/2", figure.lips_SpriteRenderer!.Sprite?.Path);
        Assert.False(figure.itemApplyingParticels!.ActiveSelf);

        figure.ApplyLenses(stage.Sprite("Lenses/3"));
        figure.ApplyEyeLashes(stage.Sprite("Lashes/4"));
        Assert.Equal("Lenses/3", stage.Level.player.lenses);
        Assert.Equal("Lashes/4", stage.Level.player.leshes);
        Assert.StartsWith("Lenses/", stage.Level.Girl.lenses);
        Assert.False(figure.itemApplyingParticels.ActiveSelf);

        // In the makeup scene the lashes finish their step: the spa controller moves on and shows Next.
        var spaObject = new GameObject("SpaManager");
        // Switched off before the component is added, so the controller's own start-up does not
        // run while its button is unset. Instance is therefore assigned by hand.
        spaObject.SetActive(false);
        var spa = spaObject.AddComponent<SpaManager>();
        spa.NextButton = new GameObject("NextButton");
        spa.NextButton.SetActive(false);
        SpaManager.Instance = spa;
        figure.ApplyEyeLashes(stage.Sprite("Lashes/2"));
        Assert.Equal(5, spa.itemIndex);
        Assert.True(spa.NextButton.ActiveSelf);
        figure.ApplyLenses(stage.Sprite("Lenses/2"));
        // Lashes gave 5 and lenses, applied later, give 4: the index follows the kind of item and
        // does not count the calls.
        Assert.Equal(4, spa.itemIndex);
    }

    /// <summary>
    /// The second item moves the sparkles but does not restart their timer. The first goes on at 0
    /// s and the second at 0.5 s; the sparkles still show at 0.95 s and are gone at 1.05 s, where a
    /// restarted timer would run until 1.5 s.
    /// </summary>
    [Fact]
    public void SparklesJumpToTheSecondItemAndGoOneSecondAfterTheFirst()
    {
        using var stage = new DressingStage();
        CharacterScript? figure = null;
        stage.Boot(canvas => figure = stage.MakeFigure(canvas, FigureFill.None(0)));
        var sparkle = figure!.itemApplyingParticels!;

        figure.ApplyShirt(stage.Sprite("Dress/2"));
        Assert.True(sparkle.ActiveSelf);
        Assert.Equal(figure.shirt_SpriteRenderer!.Transform.Position, sparkle.Transform.Position);
        stage.Host.RunSeconds(0.5f);
        figure.ApplyCap(stage.Sprite("Caps/2"));
        Assert.Equal(figure.caps_SpriteRenderer!.Transform.Position, sparkle.Transform.Position);
        stage.Host.RunSeconds(0.45f);
        Assert.True(sparkle.ActiveSelf);
        stage.Host.RunSeconds(0.1f);
        Assert.False(sparkle.ActiveSelf);
    }

    [Fact]
    public void SlotsSitWhereTheirItemsAreOnTheFigure()
    {
        using var stage = new DressingStage();
        CharacterScript? figure = null;
        stage.Boot(canvas => figure = stage.MakeFigure(canvas, FigureFill.None(0)));
        // The figure is 500 x 1000 around the screen point (540, 1160): cap near its top, shoes at its bottom.
        Assert.InRange(figure!.caps_SpriteRenderer!.Transform.Position.Y, 1560f, 1620f);
        Assert.InRange(figure.shoes_SpriteRenderer!.Transform.Position.Y, 690f, 750f);
        Assert.True(figure.bags_SpriteRenderer!.Transform.Position.X > 590f);

        // Every slot draws a layer exactly where the template puts it.
        figure.ApplyShoes(stage.Sprite("Shoes/4"));
        // Layer positions count down from the template's top left corner and are drawn at half
        // size. A layer at Y 200 has its top edge 100 below the top of the 1000 high slot, at
        // slotMin.Y + 900.
        var (min, max) = figure.shoes_SpriteRenderer.GetDrawRect();
        var layer = figure.shoes_SpriteRenderer.Sprite!.Layer!.Value;
        var slotMin = figure.shoes_SpriteRenderer.RectTransform!.Rect.Min;
        Assert.Equal(slotMin.X + layer.X * 0.5f, min.X, 3);
        Assert.Equal(slotMin.Y + 1000f - layer.Y * 0.5f, max.Y, 3);
    }

    /// <summary>
    /// The counts passed in are exclusive upper bounds: a blushCount of 11 gives 1 to 10 and a
    /// lipsCount of 9 gives 1 to 8, which the patterns below spell out.
    /// </summary>
    [Fact]
    public void FriendsRandomOutfitReplacesTwelvePathsAlwaysAndCapAndGlassesAboutHalfTheTime()
    {
        using var stage = new DressingStage(level: 3);
        // No figure is made; booting only provides the level and the engine's random source.
        stage.Boot(_ => { });
        var girl = stage.Level.Girl;
        int capsKept = 0, glassesKept = 0;
        const int runs = 2000;
        var hairs = new HashSet<string>();
        for (int i = 0; i < runs; i++)
        {
            // A marker that no real path equals, so finding it afterwards means the call left this
            // item alone.
            girl.Caps = "keep";
            girl.Glasses = "keep";
            // Cleared on each run, so a call that failed to set the hair would add the empty
            // string as a 43rd entry.
            girl.Hair = "";
            CharacterScript.SetGirlCharacter(stage.Host.Engine.Random, blushCount: 11, lipsCount: 9, shadesCount: 11);
            if (girl.Caps == "keep") capsKept++;
            if (girl.Glasses == "keep") glassesKept++;
            hairs.Add(girl.Hair);
            Assert.Matches("^Pents/([1-9]|1[0-9]|2[0-3])$", girl.Pent);
            Assert.Matches("^BlushOn/([1-9]|10)$", girl.Blushon);
            Assert.Matches("^Lips/[1-8]$", girl.Lipstick);
            Assert.Matches("^Shades/([1-9]|10)$", girl.Shades);
            Assert.Matches("^Lashes/[1-7]$", girl.leshes);
            Assert.Matches("^Necklace/[1-7]$", girl.Necklace);
        }
        // With an even chance the count stays near 1000 and varies by about 22, so limits of 900
        // and 1100 leave ample room.
        Assert.InRange(capsKept, runs * 0.45, runs * 0.55);
        Assert.InRange(glassesKept, runs * 0.45, runs * 0.55);
        Assert.Equal(42, hairs.Count);
        // A count of 42 would also fit a range shifted to 2 to 43, and this rules that out.
        Assert.DoesNotContain("Hairs/43", hairs);
    }
}
