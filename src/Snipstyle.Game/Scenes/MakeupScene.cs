/*
 * Assembles the whole spa and makeup screen in one pass of Build, from the panels of the Makeup
 * folder. The figure comes first, then the tools over its face, the books, the spa tray, the hints
 * and the buttons. Most pieces do not know each other: Build collects their objects and passes
 * them to the SpaManager through SpaConfig. Creation order matters twice, for what lies in front
 * on the canvas and for what the later steps need to refer to.
 */
using System.Globalization;
using System.Numerics;
using Snipstyle.Game.Ads;
using Snipstyle.Game.Data;
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Makeup;
using Snipstyle.Game.Scenes.Makeup;
using Snipstyle.Game.Scenes.Story;
using Snipstyle.Game.Services;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Storage;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes;

/// <summary>
/// Scene 2, the spa and makeup: the girl's face in close-up in the spa mirror, the cream and the soap,
/// then the five makeup books one after another, and back to the story scene.
/// </summary>
public sealed class MakeupScene : IScene, IListsSprites
{
    private readonly GameData _data;

    public MakeupScene(GameData data) => _data = data;

    public string Name => "Makeup";

    /// <summary>
    /// Lists the pictures from the saved choices and the data alone, so it can be called without
    /// Build having run.
    /// </summary>
    public void ListSprites(ICollection<string> spritePaths) => MakeupSprites.List(_data, spritePaths);

    public void Build()
    {
        SceneParts.MainCamera();
        var canvas = UIFactory.CreateCanvas("Canvas");
        var background = UIFactory.CreateImage("Background", canvas.Transform, "Backgrounds/Spa", Vector2.Zero, Vector2.Zero, UIAnchor.Stretch);
        background.RaycastTarget = false;

        var items = BuildItemsManager();
        var face = FacePanel.Build(canvas.Transform, Girl(), ItemsManager.LevelNumber);
        var figure = face.Figure;
        // Siblings draw in creation order, so this layer lies over the figure made before it and
        // under the books and tray made after it.
        var overlay = UIFactory.CreateRect("FaceTools", canvas.Transform, Vector2.Zero, Vector2.Zero, UIAnchor.Stretch);
        var pimpleTool = Hidden(UIFactory.CreateImage("PimpleTool", overlay, "Tools/CreamDab", MakeupLayout.CreamDabAt, MakeupLayout.CreamDabSize, preserveAspect: true));
        var soapTool = Hidden(UIFactory.CreateImage("SoapTool", overlay, "Tools/Foam", MakeupLayout.FoamAt, MakeupLayout.FoamSize, preserveAspect: true));

        var badges = BadgeTemplates.Build(canvas.Transform);
        ItemBadges(canvas.Transform, items);
        // One hand serves every book and both spa items, so they all receive the same ItemHand.
        var (handTransform, handHome) = ItemBookPanel.BuildHand();
        var hand = new ItemHand(handTransform, handHome);
        // The lipstick book alone starts active, still off-screen; the other roots wait inactive
        // and reach the SpaManager through its config.
        var lipstick = MakeupBookPanel.Build(canvas.Transform, BookLook.Lipstick, figure, overlay, badges, hand, active: true);
        var blush = MakeupBookPanel.Build(canvas.Transform, BookLook.BlushOn, figure, overlay, badges, hand, active: false);
        var shades = MakeupBookPanel.Build(canvas.Transform, BookLook.Shades, figure, overlay, badges, hand, active: false);
        var lenses = MakeupBookPanel.Build(canvas.Transform, BookLook.Lenses, figure, overlay, badges, hand, active: false);
        var lashes = MakeupBookPanel.Build(canvas.Transform, BookLook.Lashes, figure, overlay, badges, hand, active: false);

        // Created before the tray and the next button, whose callbacks are bound to this instance,
        // but configured further down, once everything it refers to exists.
        var spa = new GameObject(nameof(SpaManager)).AddComponent<SpaManager>();
        var tray = SpaTrayPanel.Build(canvas.Transform, spa, hand);
        var hints = HintPanel.Build(canvas.Transform);
        var coins = CoinPanel.Build(canvas.Transform).coinText!;
        CoinPanels.Build(new GameObject(nameof(UiManager)).AddComponent<UiManager>());
        var next = UIFactory.CreateButton("NextButton", canvas.Transform, "UI/ButtonNext", MakeupLayout.NextButtonAt, MakeupLayout.NextButtonSize,
            spa.NextButtonFunc);
        next.GameObject.SetActive(false);

        // The null-forgiving marks check nothing at run time. The blush and shades looks must have
        // a tool folder, or Tool is null, and the figure must have all seven outfit slots named
        // here.
        spa.Configure(new SpaConfig
        {
            Dirt = face.Dirt,
            Pimple = face.Pimples,
            SoapTool = soapTool,
            PimpleTool = pimpleTool,
            LipstickBook = lipstick.Root,
            BlushOnBook = blush.Root,
            ShadesBook = shades.Root,
            LensesBook = lenses.Root,
            LashesBook = lashes.Root,
            DragTutorial = hints.DragTutorial,
            HandIndicator = hints.HandIndicator,
            BlushOnManager = blush.Tool!,
            ShadesManager = shades.Tool!,
            Soap = tray.Soap,
            Coins = coins,
            Outfit = new OutfitLayers(figure.bags_SpriteRenderer!, figure.shirt_SpriteRenderer!, figure.hair_SpriteRenderer!,
                figure.earrings_SpriteRenderer!, figure.skirts_Pent_SpriteRenderer!, figure.caps_SpriteRenderer!, figure.necklace_SpriteRenderer!),
            NextButton = next.GameObject,
        });

        var ads = AdObjects.Config();
        AdObjects.BuildFacade(ads);
        AdTimerPanel.Build(canvas.Transform, ads.IdleAdEventName);
        // Without a parent the panel makes its own canvas at sorting order 100, so it does not
        // depend on its place in this build.
        NoInternetPanel.Build();
    }

    /// <summary>
    /// The object is kept inactive while the three data sets are assigned, so code that runs on
    /// activation finds them already in place. Girl 0 goes to Data, girl 1 to Data2 and girl 2 to
    /// Data3.
    /// </summary>
    private ItemsManager BuildItemsManager()
    {
        var go = new GameObject(nameof(ItemsManager));
        go.SetActive(false);
        var manager = go.AddComponent<ItemsManager>();
        manager.Data = _data.Girl0;
        manager.Data2 = _data.Girl1;
        manager.Data3 = _data.Girl2;
        go.SetActive(true);
        return manager;
    }

    /// <summary>
    /// A missing or out-of-range choice, such as 3 or -1, falls back to girl 0. MakeupSprites
    /// applies the same rule, and the two must agree or the preloaded figure is not the one shown.
    /// </summary>
    private static int Girl()
    {
        int girl = PlayerPrefs.GetInt(PreferenceKeys.CurrentSelectedChar, 0);
        return girl is < 0 or > 2 ? 0 : girl;
    }

    // The lenses and lashes buttons copy their lock badges from the level manager's templates. The
    // lenses' coin badge is drawn at twice its size, so the templates are small.
    private static void ItemBadges(Transform canvas, ItemsManager items)
    {
        // The inactive parent keeps the templates themselves off the screen.
        var parent = UIFactory.CreateRect("ItemBadges", canvas, Vector2.Zero, Vector2.Zero);
        parent.GameObject.SetActive(false);
        items.Parent = parent.GameObject;
        items.WatchVideoIcon = Badge(parent, "WatchVideoIcon", "UI/Video", MakeupLayout.ItemVideoBadgeSize);
        items.LockIcon = Badge(parent, "LockIcon", "UI/Lock", MakeupLayout.ItemLockBadgeSize);
    }

    private static GameObject Badge(RectTransform parent, string name, string sprite, Vector2 size)
    {
        var image = UIFactory.CreateImage(name, parent, sprite, Vector2.Zero, size, preserveAspect: true);
        image.RaycastTarget = false;
        return image.GameObject;
    }

    /// <summary>
    /// Turns off touches as well as the object, so a tool shown over the face later does not block
    /// what lies under it. Returns the GameObject, which is what SpaConfig takes.
    /// </summary>
    private static GameObject Hidden(Image image)
    {
        image.RaycastTarget = false;
        image.GameObject.SetActive(false);
        return image.GameObject;
    }
}
