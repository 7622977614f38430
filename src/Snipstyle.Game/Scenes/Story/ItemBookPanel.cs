using System.Numerics;
using Snipstyle.Game.Data;
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Animation;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;
using static Snipstyle.Game.Dressing.DragButton;

namespace Snipstyle.Game.Scenes.Story;

/// <summary>
/// Fills the levels' item books: leaves that turn about the binding, each with a front of item cells
/// and a back, and item buttons named after their category and lock index ("Shirt3") that put their
/// item on the dressed figure. Also builds the hand pointer and the lock badge templates.
/// </summary>
public static class ItemBookPanel
{
    /// <summary>What was built; a book filled later has no pager yet (null).</summary>
    public sealed record Result(Transform Hand, Transform HandHome, LockBadges.Templates Badges, book?[] Books);

    /// <summary>
    /// Fills <paramref name="books"/> (one per level, as the story scene made them) from the shipped book
    /// data, hands the badge templates to <paramref name="game"/>, and returns what it built. With
    /// <paramref name="fillFirst"/>, only those levels' books are filled now and the others over the
    /// next frames (<see cref="ItemBookBackfill"/>), or as one is shown, whichever comes first.
    /// </summary>
    public static Result Build(Transform canvas, IReadOnlyList<GameObject> books, CharacterScript figure, GameManager? game,
        IReadOnlyList<ItemBookData>? data = null, IReadOnlySet<int>? fillFirst = null)
    {
        ArgumentNullException.ThrowIfNull(books);
        ArgumentNullException.ThrowIfNull(figure);
        data ??= ItemBookLoader.Shared(Engine.Current);
        var (hand, handHome) = BuildHand();
        var badges = LockBadges.Build(canvas);
        if (game is not null)
        {
            game.WatchVideoIcon = badges.WatchVideoIcon;
            game.LockIcon = badges.LockIcon;
            game.Parent = badges.Parent;
            game.slideTutorial ??= BuildSlideHint(canvas);
            game.nextBtn ??= BuildNextButton(canvas);
        }
        var pagers = new book?[books.Count];
        ItemBookBackfill? backfill = null;
        for (int i = 0; i < books.Count; i++)
        {
            var bookObject = books[i];
            var content = i < data.Count ? data[i] : ItemBookData.Empty(i);
            if (fillFirst is null || fillFirst.Contains(i))
            {
                pagers[i] = Fill(bookObject, content, figure, hand, handHome);
                continue;
            }
            backfill ??= new GameObject(nameof(ItemBookBackfill)).AddComponent<ItemBookBackfill>();
            var unfilled = bookObject.AddComponent<UnfilledItemBook>();
            unfilled.Hold(() => Fill(bookObject, content, figure, hand, handHome));
            backfill.Add(unfilled);
        }
        return new Result(hand, handHome, badges, pagers);
    }

    /// <summary>Puts the leaves and item buttons of one level into its book and gives it its pager.</summary>
    public static book Fill(GameObject bookObject, ItemBookData data, CharacterScript figure, Transform hand, Transform handHome)
    {
        ArgumentNullException.ThrowIfNull(bookObject);
        ArgumentNullException.ThrowIfNull(data);
        var pager = bookObject.AddComponent<book>();
        var leaves = new Transform[data.Leaves.Count];
        // Built back to front, so the front leaf is drawn last, on top.
        for (int k = data.Leaves.Count - 1; k >= 0; k--)
            leaves[k] = Leaf(bookObject.Transform, k, data.Leaves[k], figure, hand, handHome);
        pager.pages.AddRange(leaves);
        return pager;
    }

    /// <summary>What dropping an item of <paramref name="category"/> on <paramref name="figure"/> does.</summary>
    public static Action? ApplyOperation(CharacterScript figure, ItemsList category, Sprite sprite) => category switch
    {
        ItemsList.Skirt => () => figure.ApplySkirt(sprite),
        ItemsList.Shirt => () => figure.ApplyShirt(sprite),
        ItemsList.Shoes => () => figure.ApplyShoes(sprite),
        ItemsList.Bags => () => figure.ApplyBag(sprite),
        ItemsList.Caps => () => figure.ApplyCap(sprite),
        ItemsList.Earrings => () => figure.ApplyEarrings(sprite),
        ItemsList.Necklace => () => figure.ApplyNecklace(sprite),
        ItemsList.Glasses => () => figure.ApplyGlasses(sprite),
        ItemsList.Hair => () => figure.ApplyHair(sprite),
        ItemsList.Lips => () => figure.ApplyLips(sprite),
        ItemsList.Lenses => () => figure.ApplyLenses(sprite),
        ItemsList.EyeShades => () => figure.ApplyEyeShades(sprite),
        ItemsList.FaceBlush => () => figure.ApplyFaceBlush(sprite),
        ItemsList.EyeLash => () => figure.ApplyEyeLashes(sprite),
        _ => null,
    };

    /// <summary>The book picture of an item: its icon when there is one, else the whole item picture.</summary>
    public static Sprite? ButtonPicture(IResourceStore store, string sprite)
    {
        var icon = store.LoadSprite("Icons/" + sprite);
        if (icon is not null) return icon;
        var full = store.LoadSprite(sprite);
        // A layer picture fills the button, not its place on the figure template.
        return full is null ? null : new Sprite(full.Path, full.FilePath, full.Width, full.Height);
    }

    private static Transform Leaf(Transform bookTransform, int number, BookLeaf data, CharacterScript figure, Transform hand, Transform handHome)
    {
        var store = Engine.Current.Get<IResourceStore>();
        var leaf = UIFactory.CreateImage($"Leaf{number}", bookTransform, data.Sprite, ItemBookLayout.LeafHinge, ItemBookLayout.LeafSize,
            pivot: new Vector2(0f, 0.5f));
        var front = UIFactory.CreateRect("Front", leaf.Transform, Vector2.Zero, Vector2.Zero, UIAnchor.Stretch);
        var frontGroup = front.GameObject.AddComponent<CanvasGroup>();

        int cells = Math.Min(data.Items.Count, ItemBookLayout.CellsPerLeaf);
        if (data.Items.Count > cells) Debug.LogWarning($"Leaf {number} holds {data.Items.Count} items; only {cells} fit");
        for (int c = 0; c < cells; c++)
        {
            var frame = UIFactory.CreateImage($"Cell{c}", front, "Book/ItemSlot", ItemBookLayout.CellCentre(c), ItemBookLayout.CellFrameSize,
                UIAnchor.Left);
            frame.RaycastTarget = false;
        }
        for (int c = 0; c < cells; c++) ItemButton(store, front, c, data.Items[c], figure, hand, handHome);

        // The back: the leaf's own picture mirrored once more, so it reads the right way round once turned.
        var back = UIFactory.CreateImage("Back", leaf.Transform, data.Sprite, Vector2.Zero, Vector2.Zero, UIAnchor.Stretch,
            color: ItemBookLayout.LeafBackTint);
        back.RaycastTarget = false;
        back.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        back.Alpha = 0f;

        leaf.GameObject.AddComponent<FlatPicture>();
        var faces = leaf.GameObject.AddComponent<LeafFaces>();
        faces.front = frontGroup;
        faces.back = back;
        return leaf.Transform;
    }

    private static void ItemButton(IResourceStore store, RectTransform front, int cell, BookItem item, CharacterScript figure,
        Transform hand, Transform handHome)
    {
        var picture = ButtonPicture(store, item.Sprite);
        var button = UIFactory.CreateImage(item.ButtonName, front, picture, ItemBookLayout.CellCentre(cell), ItemBookLayout.ButtonSize,
            UIAnchor.Left, preserveAspect: true);
        var drag = button.GameObject.AddComponent<DragButton>();
        drag.Configure(new DragButtonConfig
        {
            ItemType = item.Category,
            Index = item.Index,
            Hand = hand,
            HandHome = handHome,
            OnPlaced = PutOnWhenDropped(store, figure, item),
            PutsOn = () => store.LoadSprite(item.Sprite),
        });
    }

    // The whole item picture is looked up when the item is put on, not when the book is built:
    // a scene's lookups are what its textures are prepared from, and ten books hold 240 items.
    private static Action PutOnWhenDropped(IResourceStore store, CharacterScript figure, BookItem item) => () =>
    {
        var full = store.LoadSprite(item.Sprite);
        if (full is null) return;
        ApplyOperation(figure, item.Category, full)?.Invoke();
    };

    // Over the book's left page: arrows both ways and a hand that sweeps across them.
    private static GameObject BuildSlideHint(Transform canvas)
    {
        var hint = UIFactory.CreateImage("slideTutorial", canvas, "UI/SwipeHint", ItemBookLayout.SlideHintPosition, null, UIAnchor.Bottom);
        hint.RaycastTarget = false;
        var hand = UIFactory.CreateImage("Hand", hint.Transform, "Tools/HandPoint", ItemBookLayout.SlideHintHandFrom,
            ItemBookLayout.SlideHintHandSize, pivot: ItemBookLayout.HandFingertipPivot);
        hand.RaycastTarget = false;
        hand.RectTransform!.TweenAnchorPos(ItemBookLayout.SlideHintHandTo, ItemBookLayout.SlideHintSweepSeconds)
            .SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }

    // Revealed after the second item is put on; it pops to 2.5 and settles at 2.3, so it is built at 1/2.3 of its picture.
    private static GameObject BuildNextButton(Transform canvas)
    {
        var next = UIFactory.CreateButton("nextBtn", canvas, "UI/ButtonNext", ItemBookLayout.NextButtonPosition,
            ItemBookLayout.NextButtonSize, anchor: UIAnchor.Bottom);
        next.Transform.LocalScale = new Vector3(ItemBookLayout.NextButtonScale);
        next.GameObject.SetActive(false);
        return next.GameObject;
    }

    internal static (Transform Hand, Transform Home) BuildHand()
    {
        var canvas = UIFactory.CreateCanvas("HandCanvas", ItemBookLayout.HandCanvasOrder);
        var hand = UIFactory.CreateRect("handTransform", canvas.Transform, Vector2.Zero, ItemBookLayout.HandSize,
            UIAnchor.BottomLeft, ItemBookLayout.HandFingertipPivot);
        hand.Position = DragButton.HandRestPosition;
        var picture = UIFactory.CreateImage("Hand", hand, "Tools/HandPoint", Vector2.Zero, Vector2.Zero, UIAnchor.Stretch,
            preserveAspect: true, pivot: ItemBookLayout.HandFingertipPivot);
        picture.RaycastTarget = false;
        var animator = picture.GameObject.AddComponent<Animator>();
        var open = Vector3.One;
        var pressed = new Vector3(ItemBookLayout.HandPressedScale);
        float t = ItemBookLayout.HandPressSeconds;
        animator.AddState(new AnimationClip("Idle", t).LocalScale("", (0f, open), (t, open)));
        animator.AddState(new AnimationClip(HoldState, t).LocalScale("", (0f, open), (t, pressed)));
        animator.AddState(new AnimationClip(ReleaseState, t).LocalScale("", (0f, pressed), (t, open)));
        return (hand, canvas.Transform);
    }
}
