/*
 * Runs the makeup scene as a chain of steps driven by callbacks. Start dresses the figure and logs
 * the cream step; ApplyPimple and ApplyCream then each start a fade whose end raises itemCount,
 * and at two the lipstick book slides in. From there NextButtonFunc reads itemIndex, which this
 * class never writes, to choose which book Advance closes and which it opens. SlideIn finishes the
 * opening once the book has arrived. Configure has to run before Start, since the figure and the
 * coin text are filled there.
 */
using System.Globalization;
using Snipstyle.Game.Ads;
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Scenes;
using Snipstyle.Game.Services;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Books;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Services;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Makeup;

/// <summary>
/// The makeup scene's controller: dresses the close-up in the level's outfit, then runs cream, soap,
/// lipstick, blush, eye shades, lenses and lashes in that order, sliding each makeup book in, and
/// when the lashes are done marks the makeup finished and goes back to the story scene.
/// </summary>
public sealed class SpaManager : MonoBehaviour
{
    public const float CreamFadeSeconds = 3f;
    public const float SoapFadeSeconds = 2f;
    public const float BookSlideSeconds = 0.5f;

    /// <summary>
    /// Set in Awake and cleared in OnDestroy, so it is null outside the scene's life and callers
    /// have to allow for that.
    /// </summary>
    public static SpaManager? Instance;

    public Image? Dirt_SpriteRenderer;
    public Image? Pimple_SpriteRenderer;
    public GameObject? SoapTool;
    public GameObject? PimpleTool;
    public GameObject? LipstickBook;
    public GameObject? BlushOnBook;
    public GameObject? ShadesBook;
    public GameObject? LensesBook;
    public GameObject? LashesBook;
    public GameObject? DragTutorial;
    public GameObject? HandIndicator;

    /// <summary>Cleansing steps done (cream, soap).</summary>
    public int itemCount;

    /// <summary>Last makeup step done: 1 lipstick, 2 blush, 3 shades, 4 lenses, 5 lashes.</summary>
    public int itemIndex;

    public MakeUpManager? BlushOnManager;
    public MakeUpManager? ShadesManager;

    /// <summary>The soap item; its drag is switched on when the cream step ends.</summary>
    public DragButton? Soap;

    public Text? Coins;
    public Image? BAg;
    public Image? Dress;
    public Image? hair;
    public Image? earring;
    public Image? pent;
    public Image? Cap;
    public Image? necklace;
    public GameObject? NextButton;

    public void Configure(SpaConfig config)
    {
        // Only the config itself is checked. A field left null is skipped quietly by the later
        // steps instead of throwing.
        ArgumentNullException.ThrowIfNull(config);
        Dirt_SpriteRenderer = config.Dirt;
        Pimple_SpriteRenderer = config.Pimple;
        SoapTool = config.SoapTool;
        PimpleTool = config.PimpleTool;
        LipstickBook = config.LipstickBook;
        BlushOnBook = config.BlushOnBook;
        ShadesBook = config.ShadesBook;
        LensesBook = config.LensesBook;
        LashesBook = config.LashesBook;
        DragTutorial = config.DragTutorial;
        HandIndicator = config.HandIndicator;
        BlushOnManager = config.BlushOnManager;
        ShadesManager = config.ShadesManager;
        Soap = config.Soap;
        Coins = config.Coins;
        BAg = config.Outfit.Bag;
        Dress = config.Outfit.Dress;
        hair = config.Outfit.Hair;
        earring = config.Outfit.Earring;
        pent = config.Outfit.Pent;
        Cap = config.Outfit.Cap;
        necklace = config.Outfit.Necklace;
        NextButton = config.NextButton;
    }

    /// <summary>
    /// ClassWideState finds this method by its name and its static, parameterless, void shape.
    /// Renaming it or changing that shape would drop it from the reset without a compile error.
    /// </summary>
    internal static void ResetStatics() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // The test keeps a manager that is destroyed late from clearing the Instance a newer one
        // has already set in its Awake.
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        GameAnalyticsEvents.Design(MakeupEvents.CreamStart);
        AdsManager.Instance?.ShowVideoAdOnTimer(SceneName);
        DressFigure();
        var data = ItemsManager.Instance?.Data;
        // The invariant culture keeps the number's format independent of the device's language.
        // The text is written once here and does not follow later changes to the coins.
        if (Coins is not null && data is not null) Coins.Value = data.Coins.ToString(CultureInfo.InvariantCulture);
        DragButton.onItemPick.AddListener(this, HideHints);
        GameManager.OnPageFlip.AddListener(this, PlayPageFlip);
    }

    /// <summary>End of the cream step (the cream item's placed-item list).</summary>
    public void ApplyPimple()
    {
        // Despite its name this ends the cream step: the tool stays visible for the three seconds
        // of the fade, until PimpleFaded hides it.
        PimpleTool?.SetActive(true);
        GameAnalyticsEvents.Design(MakeupEvents.CreamComplete);
        if (Pimple_SpriteRenderer is null)
        {
            // With no picture to fade the step still has to finish, otherwise itemCount would stop
            // short of 2 and the lipstick book would never open.
            PimpleFaded();
            return;
        }
        Pimple_SpriteRenderer.TweenFade(0f, CreamFadeSeconds).OnComplete(PimpleFaded);
    }

    /// <summary>End of the soap step (the soap item's placed-item list).</summary>
    public void ApplyCream()
    {
        // This is the soap step's end, which fades the dirt; the ad names used after the two
        // fades, _pimple and _Cream, follow the method names and not the steps.
        SoapTool?.SetActive(true);
        GameAnalyticsEvents.Design(MakeupEvents.SoapComplete);
        if (Dirt_SpriteRenderer is null)
        {
            DirtFaded();
            return;
        }
        Dirt_SpriteRenderer.TweenFade(0f, SoapFadeSeconds).OnComplete(DirtFaded);
    }

    /// <summary>Opens the lipstick book once both cleansing steps are done.</summary>
    public void ShowLipstick()
    {
        // Both fade endings call this. After the first itemCount is 1 and nothing happens; after
        // the second it is 2 and the book opens.
        if (itemCount < 2) return;
        GameAnalyticsEvents.Design(MakeupEvents.LipstickStart);
        SlideIn(LipstickBook, null, showDragTutorial: true);
    }

    /// <summary>The Next button: closes the finished step's book and opens the next one, or ends the scene.</summary>
    public void NextButtonFunc()
    {
        var audio = AudioManager.instance;
        audio?.PlaySingleSFX(audio.popitem, 1f);
        AdsManager.Instance?.ShowVideoAdOnTimer(SceneName + "_Next");

        // The value is the step just finished. With 2, for example, blush is logged as complete
        // and shades as started, BlushOnBook is hidden and ShadesBook slides in.
        switch (itemIndex)
        {
            case 1:
                Advance(MakeupEvents.LipstickComplete, MakeupEvents.BlushOnStart, LipstickBook, BlushOnBook, MakeUpManager.Makeup.Blushon, BlushOnManager);
                break;
            case 2:
                Advance(MakeupEvents.BlushOnComplete, MakeupEvents.ShadesStart, BlushOnBook, ShadesBook, MakeUpManager.Makeup.Shades, ShadesManager);
                break;
            case 3:
                // The shades step logs its end after the lenses' start.
                Advance(MakeupEvents.LensesStart, MakeupEvents.ShadesComplete, ShadesBook, LensesBook, MakeUpManager.Makeup.lenses, null);
                break;
            case 4:
                Advance(MakeupEvents.LensesComplete, MakeupEvents.LashesStart, LensesBook, LashesBook, MakeUpManager.Makeup.eyelash, null);
                // The lashes are the last step: the level's end loads behind them.
                SceneManager.PrepareScene(SceneIndex.Story);
                break;
            // Taken for 5, after the lashes, but also for any other value outside 1 to 4,
            // including the initial 0. The button must therefore stay hidden until a makeup step
            // is done.
            default:
                GameAnalyticsEvents.Design(MakeupEvents.LashesComplete);
                GameAnalyticsEvents.Progression(ProgressionStatus.Complete);
                // Set before the load so that the story scene can already read it when it starts.
                ItemsManager.IsMakeUpComplete = true;
                SceneManager.LoadScene(SceneIndex.Story);
                break;
        }
        // Hidden after each press so that one finished step is not handled twice; it has to be
        // shown again when the next step is done.
        NextButton?.SetActive(false);
    }

    /// <summary>
    /// Sends the two events in the order given, so the caller decides which is logged first. The
    /// tool is null for lenses and lashes, whose books have no colour tool to reset.
    /// </summary>
    private void Advance(string first, string second, GameObject? hide, GameObject? show, MakeUpManager.Makeup step, MakeUpManager? tool)
    {
        GameAnalyticsEvents.Design(first);
        GameAnalyticsEvents.Design(second);
        hide?.SetActive(false);
        show?.SetActive(true);
        if (ItemsManager.Instance is { } manager) manager.makeup = step;
        if (tool is not null)
        {
            // Colour 0 is selected before the book moves, and SlideIn calls ChangeLipstick(0) when
            // it has arrived.
            tool.selectedLipstick = 0;
            tool.Lipstick?.GameObject.SetActive(true);
        }
        SlideIn(show, tool, showDragTutorial: false);
    }

    /// <summary>
    /// Moves the book from wherever it stands to local x 0; everything else waits for the end of
    /// that move. A null book ends the call at once, so neither the tutorial nor the tool is
    /// touched.
    /// </summary>
    private void SlideIn(GameObject? book, MakeUpManager? tool, bool showDragTutorial)
    {
        if (book is null) return;
        book.Transform.TweenLocalMoveX(0f, BookSlideSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            var image = book.GetComponent<Image>();
            if (image is not null) image.Enabled = true;
            // The AutoFlip has to sit on the book's first child, so the order of children matters.
            // The count is tested first because GetChild(0) needs a child to return.
            var flipper = book.Transform.ChildCount > 0 ? book.Transform.GetChild(0).GameObject.GetComponent<AutoFlip>() : null;
            flipper?.GotoPage(1);
            if (showDragTutorial) DragTutorial?.SetActive(true);
            tool?.ChangeLipstick(0);
        });
    }

    private void PimpleFaded()
    {
        PimpleTool?.SetActive(false);
        itemCount += 1;
        // The soap can be dragged only from here on, which keeps the soap step behind the cream
        // step.
        if (Soap is not null) Soap.Enabled = true;
        GameAnalyticsEvents.Design(MakeupEvents.SoapStart);
        var audio = AudioManager.instance;
        audio?.PlaySingleSFX(audio.Glitter, 1f);
        ShowLipstick();
        AdsManager.Instance?.ShowVideoAdOnTimer(SceneName + "_pimple");
    }

    private void DirtFaded()
    {
        SoapTool?.SetActive(false);
        // Raised before ShowLipstick, which reads it; in the other order the second fade would
        // still see 1 and the book would stay closed.
        itemCount += 1;
        ShowLipstick();
        var audio = AudioManager.instance;
        audio?.PlaySingleSFX(audio.Glitter, 1f);
        AdsManager.Instance?.ShowVideoAdOnTimer(SceneName + "_Cream");
    }

    private void DressFigure()
    {
        var data = ItemsManager.Instance?.Data;
        int level = ItemsManager.LevelNumber;
        // Valid levels run from 0 to Levels.Length - 1, so with 10 levels 10 is already refused.
        // The scene goes on with the figure undressed by the outfit.
        if (data is null || level < 0 || level >= data.Levels.Length)
        {
            Debug.LogWarning($"{Name}: level {level} has no outfit; the figure stays as the scene has it");
            return;
        }
        var outfit = data.Levels[level].player;
        PutOn(BAg, outfit.HandBag);
        PutOn(Dress, outfit.Dress);
        PutOn(hair, outfit.Hair);
        PutOn(earring, outfit.Earrings);
        PutOn(pent, outfit.Pent);
        PutOn(Cap, outfit.Caps);
        PutOn(necklace, outfit.Necklace);
    }

    private static void PutOn(Image? slot, string path)
    {
        // An empty path, like a picture that fails to load below, leaves the slot with the sprite
        // and colour the scene gave it.
        if (slot is null || string.IsNullOrEmpty(path)) return;
        var sprite = Resources.LoadSprite(path);
        if (sprite is null) return;
        slot.Sprite = sprite;
        // Replaces any tint or transparency the slot had, so the new picture shows in its own
        // colours.
        slot.Color = Color.White;
    }

    private void HideHints()
    {
        // Runs on every pick, not just the first, because SlideIn shows the drag tutorial again
        // for the lipstick book.
        DragTutorial?.SetActive(false);
        HandIndicator?.SetActive(false);
    }

    private void PlayPageFlip()
    {
        var audio = AudioManager.instance;
        audio?.PlayOneShot(audio.paperflip, 1f, false);
    }

    private static string SceneName => SceneManager.ActiveScene.Name;
}
