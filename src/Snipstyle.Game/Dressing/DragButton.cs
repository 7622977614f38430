using System.Globalization;
using System.Numerics;
using Snipstyle.Game.Ads;
using Snipstyle.Game.Data;
using Snipstyle.Game.Scenes;
using Snipstyle.Game.Services;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Animation;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Device;
using Snipstyle.Platform.Events;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Dressing;

/// <summary>
/// An item button of a book: pressed (once its lock lets it), a hand grabs the item, the item rides
/// above the finger, and released near its slot on the figure it goes on through <see cref="onItemPlaced"/>;
/// released elsewhere it flies back. A placed item stays as a dark, disabled silhouette until another
/// of its kind replaces it; the single-use kinds vanish instead.
/// </summary>
public sealed class DragButton : MonoBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public enum ItemsList
    {
        Skirt = 0,
        Shirt = 1,
        Shoes = 2,
        Bags = 3,
        Caps = 4,
        Earrings = 5,
        Necklace = 6,
        Glasses = 7,
        Hair = 8,
        Lips = 9,
        Lenses = 10,
        EyeShades = 11,
        FaceBlush = 12,
        EyeLash = 13,
        Cream = 14,
        Soap = 15,
        none = 16,
    }

    /// <summary>Where the hand waits between drags: just off the bottom-left corner.</summary>
    public static readonly Vector3 HandRestPosition = new(2.1f, -68.9f, 100f);

    public const string HoldState = "Hold_1";
    public const string ReleaseState = "Hold_1_Reversed";

    /// <summary>The item rides this far above the finger.</summary>
    public const float RideAboveFinger = 20f;

    public Transform? handTransform;
    public RectTransform? buttonRectTransform;
    public Vector2 originalPosition;
    public bool isDragging;
    public int mySiblingIndex = -1;
    public Transform? myParent;
    public bool handReached;
    public EventList onItemPlaced = new();
    public Transform? myTargetTr;

    /// <summary>Invoked whenever any item button is picked up.</summary>
    public static EventList onItemPick = new();

    public ItemsList ItemType;
    public int index;
    public List<Item> items = new();
    public bool isItemSelected;
    public GameObject? icon;

    /// <summary>
    /// The canvas the hand belongs to when no button carries it. UI outside a canvas draws nothing
    /// here, so "detaching" the hand puts it back under this instead of the scene root.
    /// </summary>
    public Transform? handHome;

    private Image? _image;
    private Func<Sprite?>? _putsOn;
    // What the item being dragged puts on, loading while it is carried to the figure.
    private Sprite? _readying;
    private Action? _onHandReached;
    private Action? _afterReturn;
    private Action? _onRewarded;

    internal static void ResetStatics() => onItemPick = new EventList();

    public void Configure(DragButtonConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        config.Validate();
        ItemType = config.ItemType;
        index = config.Index;
        handTransform = config.Hand;
        handHome = config.HandHome;
        _putsOn = config.PutsOn;
        if (config.OnPlaced is { } placed) onItemPlaced.AddListener(this, placed);
    }

    protected override void Awake()
    {
        buttonRectTransform = RectTransform;
        originalPosition = buttonRectTransform?.AnchoredPosition ?? Vector2.Zero;
        _image = GetComponent<Image>();
    }

    protected override void Start()
    {
        Invoke(nameof(SetMyTarget), 0.01f);
        var ads = AdmobAdsManager.Instance;
        if (ads is null) return;
        _onRewarded = FinishVideoUnlock;
        ads.OnRewardedVideoCompleted.AddListener(this, _onRewarded);
        ads.OnRewardedInterstitialCompleted.AddListener(this, _onRewarded);
    }

    /// <summary>Chooses the slot of the current figure this item goes on, then shows the lock badge.</summary>
    public void SetMyTarget()
    {
        if (ItemType == ItemsList.none) return;
        myTargetTr = TargetSlot(CharacterScript.instance, ItemType)?.Transform;
        if (ItemType <= ItemsList.EyeLash) ShowLockBadge();
    }

    /// <summary>The slot of <paramref name="figure"/> an item of <paramref name="category"/> goes on.</summary>
    public static Image? TargetSlot(CharacterScript? figure, ItemsList category)
    {
        if (figure is null) return null;
        return category switch
        {
            ItemsList.Skirt => figure.skirts_Pent_SpriteRenderer,
            ItemsList.Shirt => figure.shirt_SpriteRenderer,
            ItemsList.Shoes => figure.shoes_SpriteRenderer,
            ItemsList.Bags => figure.bags_SpriteRenderer,
            ItemsList.Caps => figure.caps_SpriteRenderer,
            ItemsList.Earrings => figure.earrings_SpriteRenderer,
            ItemsList.Necklace => figure.necklace_SpriteRenderer,
            ItemsList.Glasses => figure.glasses_SpriteRenderer,
            ItemsList.Hair => figure.hair_SpriteRenderer,
            ItemsList.Lips => figure.lips_SpriteRenderer,
            ItemsList.Lenses => figure.lenses_SpriteRenderer,
            ItemsList.EyeShades => figure.eyeShades_SpriteRenderer,
            ItemsList.FaceBlush or ItemsList.Cream or ItemsList.Soap => figure.faceBlush_SpriteRenderer,
            ItemsList.EyeLash => figure.eyeLashes_SpriteRenderer,
            _ => null,
        };
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        isItemSelected = false;
        if (!CheckItemStatus()) return;
        if (handReached || isDragging) return;

        var audio = AudioManager.instance;
        audio?.PlaySingleSFX(audio.popitem, 1f);
        onItemPick.Invoke();
        ReadyWhatItPutsOn();
        myParent = Transform.Parent;
        mySiblingIndex = Transform.GetSiblingIndex();
        GameManager.instance?.dragTutorial?.SetActive(false);
        SetLocalZ(0f);
        // Out of its page while dragged, so it draws above the leaves.
        if (Transform.Parent?.Parent is { } grandparent) Transform.SetParent(grandparent, worldPositionStays: true);

        Transform.KillTweens();
        Transform.TweenRotate(new Vector3(30f, 0f, 0f), 0.1f);
        var hand = handTransform;
        if (hand is null)
        {
            HandArrived();
            return;
        }
        hand.KillTweens();
        var at = Transform.Position;
        _onHandReached ??= HandArrived;
        hand.TweenMove(new Vector3(at.X, at.Y, HandRestPosition.Z), 0.001f).OnComplete(_onHandReached);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (isItemSelected || !isDragging || !handReached) return;
        if (Transform.Parent is not RectTransform parent) return;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, eventData.Position, eventData.PressEventCamera, out var local);
        // The local point is measured from the parent's pivot, which is where a local position counts from.
        Transform.LocalPosition = new Vector3(local.X, local.Y + RideAboveFinger, Transform.LocalPosition.Z);
        if (handTransform is { } hand)
        {
            var at = Transform.Position;
            hand.Position = new Vector3(at.X, at.Y, HandRestPosition.Z);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (isItemSelected) return;
        if (!isDragging || !handReached) return;
        isDragging = false;
        handReached = false;

        if (myParent is not null)
        {
            Transform.SetParent(myParent, worldPositionStays: true);
            handTransform?.SetParent(Transform, worldPositionStays: true);
            SetLocalZ(0f);
        }
        if (myTargetTr is null)
        {
            LetGoOfWhatItPutsOn();
            return;
        }

        float distance = DropDistance(myTargetTr.Position, Transform.Position);
        Debug.Log($"Item {Name} released {distance.ToString("0.###", CultureInfo.InvariantCulture)} from its slot");
        float limit = ItemsManager.Instance?.Distance ?? 1.5f;
        // A distance that is not a number fails this test and misses.
        if (distance <= limit) Placed();
        else Missed();
    }

    /// <summary>Distance in world units (x and y only) between two UI positions, as the main camera sees them.</summary>
    public static float DropDistance(Vector3 target, Vector3 button)
    {
        var camera = Camera.Main;
        var a = camera.ScreenToWorldPoint(target);
        var b = camera.ScreenToWorldPoint(button);
        return new Vector2(a.X - b.X, a.Y - b.Y).Length();
    }

    /// <summary>True when the item may be dragged now; otherwise an unlock was started, paid or refused.</summary>
    public bool CheckItemStatus()
    {
        if (ItemType is ItemsList.Cream or ItemsList.Soap) return true;
        if (ItemType == ItemsList.none) return false;
        var set = ActiveData.Set;
        var table = set is null ? null : ItemLocks.Table(set, ItemType);
        if (set is null || table is null || index < 0 || index >= table.Length)
        {
            // No lock entry for this button: treat it as free rather than fail the touch.
            Debug.LogWarning($"Item {Name} has no lock entry {index} in its table; it is treated as unlocked");
            return true;
        }
        var entry = table[index];
        if (entry.Status) return true;

        if (entry.currency == -1)
        {
            Debug.Log("Watch Rewarded Video To Unlock!");
            items = new List<Item>(table);
            isItemSelected = true;
            AdsManager.Instance?.ShowRewardedVideo(ItemLocks.Placement(ItemType));
            return false;
        }

        int price = ItemLocks.Price(ItemType);
        if (set.Coins < price)
        {
            UiManager.instance?.ShowNoVideoPanel();
            return false;
        }
        var coins = CoinAnimation.instance;
        coins?.StartCoinAnimation(Transform);
        isItemSelected = true;
        set.Coins -= price;
        entry.Status = true;
        if (coins?.coinText is { } counter) counter.Value = set.Coins.ToString(CultureInfo.InvariantCulture);
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(false);
        HideBadgesOfSameEntry(entry);
        return false;
    }

    // Skirts and shirts share lock entries: a button of the same entry in this book loses its badge too.
    private void HideBadgesOfSameEntry(Item entry)
    {
        var pager = GetComponentInParent<book>();
        if (pager is null) return;
        var buttons = new List<DragButton>();
        pager.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        for (int i = 0; i < buttons.Count; i++)
        {
            var other = buttons[i];
            if (other != this && other.icon && ReferenceEquals(ItemLocks.Entry(other.ItemType, other.index), entry))
                other.icon!.SetActive(false);
        }
    }

    private void HandArrived()
    {
        isDragging = true;
        handReached = true;
        PlayHand(HoldState);
    }

    private void Placed()
    {
        // Shown from now on: the texture pipeline stops keeping it for the drop.
        _readying = null;
        var audio = AudioManager.instance;
        audio?.PlaySingleSFX(audio.applyitem, 1f);
        Engine.Current.TryGet<IDevice>()?.Vibrate();
        onItemPlaced.Invoke();

        if (GameManager.instance is { } game)
        {
            if (!game.tutorialShown)
            {
                game.slideTutorial?.SetActive(true);
                game.tutorialShown = true;
            }
            game.numOfItemsPlaced++;
            if (game.numOfItemsPlaced >= 2 && game.nextBtn is { } next && !next.ActiveInHierarchy)
            {
                next.SetActive(true);
                // A level from the diary goes on to the makeup: its pictures load while the player looks.
                if (ItemsManager.IsGameComplete) SceneManager.PrepareScene(SceneIndex.Makeup);
                var nextTransform = next.Transform;
                nextTransform.TweenScale(2.5f, 0.2f).OnComplete(() => nextTransform.TweenScale(2.3f, 1f));
                game.numOfItemsPlaced = 0;
            }
        }

        if (myParent is not null)
        {
            SetLocalZ(0f);
            if (ItemLocks.IsSingleUse(ItemType))
            {
                GameObject.SetActive(false);
            }
            else
            {
                if (_image is not null) _image.Color = Color.Black;
                Enabled = false;
                if (buttonRectTransform is not null) buttonRectTransform.AnchoredPosition = originalPosition;
            }
            RestoreSiblingIndex();
            ReleaseHand();
            handTransform?.TweenMove(HandRestPosition, 1f).SetDelay(0.3f);
            Transform.Rotation = Quaternion.Identity;
        }
        UpdateCategory();
    }

    // The buttons of the category: only the item placed last stays a silhouette.
    private void UpdateCategory()
    {
        var manager = ItemsManager.Instance;
        if (manager is null) return;
        if (ItemType == ItemsList.Lips)
        {
            Transform.LocalPosition = Vector3.Zero;
            Debug.Log($"Lipstick {Name} used up");
            return;
        }
        var list = manager.ButtonsOf(ItemType);
        if (list is null) return;
        if (!list.Contains(this)) list.Add(this);
        bool colourAndSwitch = ItemType is not (ItemsList.EyeShades or ItemsList.FaceBlush);
        for (int i = 0; i < list.Count; i++)
        {
            var other = list[i];
            if (other == this || !other) continue;
            other.GameObject.SetActive(true);
            if (colourAndSwitch)
            {
                if (other._image is not null) other._image.Color = Color.White;
                other.Enabled = true;
            }
            if (other.buttonRectTransform is not null) other.buttonRectTransform.AnchoredPosition = other.originalPosition;
        }
    }

    // Made ready at once and kept until shown: the drop shows it the same frame, not a frame or two later.
    private void ReadyWhatItPutsOn()
    {
        if (_putsOn?.Invoke() is not { } sprite) return;
        _readying = sprite;
        SceneSprites.Of(Engine.Current).Prepare([sprite]);
    }

    // Dropped back in the book: the picture may go again like any other not shown.
    private void LetGoOfWhatItPutsOn()
    {
        if (_readying is null) return;
        SceneSprites.Of(Engine.Current).LetGo(_readying);
        _readying = null;
    }

    private void Missed()
    {
        LetGoOfWhatItPutsOn();
        var audio = AudioManager.instance;
        audio?.PlaySingleSFX(audio.Click, 1f);
        if (buttonRectTransform is null) return;
        _afterReturn ??= AfterReturn;
        buttonRectTransform.TweenAnchorPos(originalPosition, 1f).SetEase(Ease.OutCubic).OnComplete(_afterReturn);
    }

    private void AfterReturn()
    {
        if (myParent is null) return;
        SetLocalZ(0f);
        RestoreSiblingIndex();
        ReleaseHand();
        if (book.instance is { } pager) pager.rotate = false;
        handTransform?.TweenMove(HandRestPosition, 0.5f).SetDelay(0.1f);
        Transform.Rotation = Quaternion.Identity;
    }

    private void RestoreSiblingIndex()
    {
        if (myParent is not null && mySiblingIndex >= 0 && mySiblingIndex < myParent.ChildCount)
            Transform.SetSiblingIndex(mySiblingIndex);
    }

    private void ReleaseHand()
    {
        var hand = handTransform;
        if (hand is null) return;
        hand.SetParent(handHome, worldPositionStays: true);
        PlayHand(ReleaseState);
    }

    private void PlayHand(string state)
    {
        var hand = handTransform;
        if (hand is null || hand.ChildCount == 0) return;
        hand.GetChild(0).GameObject.GetComponent<Animator>()?.Play(state, 0);
    }

    private void SetLocalZ(float z)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y, z);
    }

    // ---- lock badge and the end of a video unlock ----

    private void ShowLockBadge()
    {
        var entry = ItemLocks.Entry(ItemType, index);
        if (entry is null) return;
        bool video = !entry.Status && entry.currency == -1;
        bool coin = !video && !entry.Status && entry.currency >= 0;
        if (!video && !coin) return;

        var game = GameManager.instance;
        var manager = ItemsManager.Instance;
        bool fromStory = ItemType <= ItemsList.Hair;
        var template = fromStory
            ? (video ? game?.WatchVideoIcon : game?.LockIcon)
            : (video ? manager?.WatchVideoIcon : manager?.LockIcon);
        var container = fromStory ? game?.Parent : manager?.Parent;
        if (template is null) return;
        if (coin && ItemType == ItemsList.EyeShades) return;

        bool lensVideo = video && ItemType == ItemsList.Lenses;
        var badge = Instantiate(template, lensVideo ? Transform : container?.Transform ?? Transform);
        badge.Transform.SetParent(Transform, worldPositionStays: true);
        if (badge.Transform is RectTransform rect && template.Transform is RectTransform templateRect)
        {
            if (ItemType is ItemsList.Lenses or ItemsList.EyeLash)
            {
                rect.AnchoredPosition = new Vector2(0f, -34.73f);
                rect.LocalPosition = rect.LocalPosition with { Z = 0f };
                rect.LocalScale = ItemType == ItemsList.Lenses && coin ? new Vector3(2f) : Vector3.One;
            }
            else
            {
                rect.AnchoredPosition = templateRect.AnchoredPosition;
                rect.LocalPosition = rect.LocalPosition with { Z = templateRect.LocalPosition.Z };
            }
        }
        if (coin && badge.GetComponentInChildren<Text>() is { } price)
            price.Value = ItemLocks.Price(ItemType).ToString(CultureInfo.InvariantCulture);
        icon = badge;
    }

    private void FinishVideoUnlock()
    {
        // A finished video that was asked for coins belongs to the coin handler, which may have run first.
        if (GameOverPanel.isMultiplyCoins || UiManager.EarnCoins || CoinRewardHandler.PaidThisFrame) return;
        if (!isItemSelected) return;
        if (!ItemLocks.IsSingleUse(ItemType) && index >= 0 && index < items.Count)
        {
            items[index].Status = true;
            PersistableSO.Instance?.WriteData();
        }
        isItemSelected = false;
        if (icon) Destroy(icon);
        icon = null;
        SetMyTarget();
    }
}
