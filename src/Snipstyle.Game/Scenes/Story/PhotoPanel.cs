using System.Numerics;
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Animation;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes.Story;

/// <summary>
/// Builds the level-end photo: the level's picture waiting above the screen with its snapshot border,
/// the friend inside it, the hand that places the girl, the photo's targets, and the reward panel;
/// then hands them to the story controller. The photo's animator, switched on when the diary opens,
/// flashes it and flies it into the level's slot.
/// </summary>
public static class PhotoPanel
{
    /// <summary>
    /// Builds the photo under <paramref name="canvas"/>; the diary and the photo are put just below
    /// the sibling slot the girl moves to, so she stands in front of the sliding photo and the photo
    /// flies over the diary.
    /// </summary>
    public static void Build(Transform canvas, GameManager game, int level, GameOverPanel rewardPanel, RectTransform diary)
    {
        ArgumentNullException.ThrowIfNull(game);
        var root = UIFactory.CreateRect("PhotoPanel", canvas, Vector2.Zero, Vector2.Zero, UIAnchor.Stretch);
        var target = UIFactory.CreateRect("storySnapTargetTransform", root, PhotoLayout.SnapTarget, Vector2.Zero);
        var final = UIFactory.CreateRect("storySnapFinalPosTr", root, PhotoLayout.SnapFinal, Vector2.Zero);
        final.LocalScale = new Vector3(PhotoLayout.SnapFinalScale, PhotoLayout.SnapFinalScale, 1f);

        var photo = UIFactory.CreateImage("storyBgImg", root, level is >= 0 and <= 9 ? $"Backgrounds/{level + 1}" : null,
            PhotoLayout.PhotoWaiting, PhotoLayout.PhotoSize);
        photo.RaycastTarget = false;
        Border(photo.Transform);
        var friendSpot = UIFactory.CreateRect("FriendSpot", photo.Transform, PhotoLayout.FriendSpot, Vector2.Zero);
        var friend = FigurePanel.Build(friendSpot, "secondCharacter", "Figure/Friend", Vector2.Zero, PhotoLayout.FigureHeight,
            FigureFill.Friend(Math.Max(level, 0)));
        friend.GameObject.SetActive(false);
        var flash = UIFactory.CreateImage("PhotoFlash", photo.Transform, "UI/Flash", Vector2.Zero,
            new Vector2(PhotoLayout.FlashSize, PhotoLayout.FlashSize), color: new Color(1f, 1f, 1f, 0f));
        flash.RaycastTarget = false;
        AddIntoDiary(photo.GameObject, level);

        // The level's own chat comes in with the friend, so it is the chat the level end starts.
        var chat = ChatPanel.Build("LevelChat", canvas, autoChat: true);
        chat.GameObject.SetActive(false);
        friend.GameObject.AddComponent<ShowAlong>().target = chat.GameObject;
        rewardPanel.Transform.SetAsLastSibling();

        var handRoot = UIFactory.CreateRect("HandPanel", canvas, Vector2.Zero, Vector2.Zero, UIAnchor.Stretch);
        var handOut = UIFactory.CreateRect("bigHandOutTr", handRoot, PhotoLayout.HandOut, Vector2.Zero);
        var hand = Hand(handRoot);

        PlaceUnderTheGirl(game.characterTop, diary, root);
        // The dressing's Next button ends the dressing here.
        game.nextBtn?.GetComponent<Button>()?.OnClick.AddListener(game.OnNextBtnClick);
        game.ConfigureLevelEnd(new LevelEndConfig(photo.GameObject, target, final, hand, handOut, friend.GameObject, rewardPanel.GameObject));
    }

    // The girl is moved to sibling slot 13 when the photo slides in: the photo must be the sibling right
    // under that slot once she has left hers, with the diary below it.
    private static void PlaceUnderTheGirl(Transform? girl, Transform diary, Transform photo)
    {
        if (girl is null || girl.Parent != photo.Parent || diary.Parent != photo.Parent) return;
        int slot = GameManager.CharacterTopSiblingInPhoto;
        if (photo.Parent!.ChildCount <= slot + 1) return;
        int target = girl.GetSiblingIndex() < slot ? slot : slot - 1;
        diary.SetSiblingIndex(target - 1);
        photo.SetSiblingIndex(target);
    }

    // A white snapshot border and its soft shadow, all outside the picture so they never cover it.
    private static void Border(Transform photo)
    {
        float w = PhotoLayout.PhotoSize.X, h = PhotoLayout.PhotoSize.Y;
        float side = PhotoLayout.BorderSide, bottom = PhotoLayout.BorderBottom, shadow = PhotoLayout.ShadowOffset;
        Strip(photo, "PhotoShadowRight", new Vector2(w / 2f + side + shadow / 2f, -shadow), new Vector2(shadow, h + side + bottom), PhotoLayout.ShadowColor);
        Strip(photo, "PhotoShadowBottom", new Vector2(shadow, -h / 2f - bottom - shadow / 2f), new Vector2(w + 2f * side, shadow), PhotoLayout.ShadowColor);
        Strip(photo, "PhotoBorderTop", new Vector2(0f, h / 2f + side / 2f), new Vector2(w + 2f * side, side), PhotoLayout.BorderColor);
        Strip(photo, "PhotoBorderBottom", new Vector2(0f, -h / 2f - bottom / 2f), new Vector2(w + 2f * side, bottom), PhotoLayout.BorderColor);
        Strip(photo, "PhotoBorderLeft", new Vector2(-w / 2f - side / 2f, 0f), new Vector2(side, h), PhotoLayout.BorderColor);
        Strip(photo, "PhotoBorderRight", new Vector2(w / 2f + side / 2f, 0f), new Vector2(side, h), PhotoLayout.BorderColor);
    }

    private static void Strip(Transform parent, string name, Vector2 position, Vector2 size, Color color) =>
        UIFactory.CreateImage(name, parent, (Sprite?)null, position, size, color: color).RaycastTarget = false;

    // The flash as the camera clicks, then the flight into the slot's photo window while the diary pans there.
    private static void AddIntoDiary(GameObject photo, int level)
    {
        bool odd = level % 2 != 0;
        var from = new Vector3(PhotoLayout.SnapFinal.X, PhotoLayout.RaisedY, 0f);
        var to = new Vector3(PhotoLayout.SlotWindowOnScreen(odd), 0f);
        float s0 = PhotoLayout.SnapFinalScale, s1 = PhotoLayout.SlotWindowScale, t = PhotoLayout.IntoDiarySeconds;
        var clip = new AnimationClip("IntoDiary", t)
            .Alpha("PhotoFlash", (0f, 0f), (PhotoLayout.FlashPeakSeconds, 1f), (PhotoLayout.FlashFadeSeconds, 0f))
            .Track("", AnimatedProperty.LocalPosition, Ease.OutQuad, (0f, from), (0.35f, from), (t, to))
            .Track("", AnimatedProperty.LocalScale, Ease.OutQuad, (0f, new Vector3(s0, s0, 1f)), (0.35f, new Vector3(s0 * 1.04f, s0 * 1.04f, 1f)),
                (t, new Vector3(s1, s1, 1f)))
            .Track("", AnimatedProperty.LocalRotation, Ease.OutQuad, (0.35f, Vector3.Zero), (1.6f, new Vector3(0f, 0f, odd ? 6f : -6f)),
                (t, Vector3.Zero));
        var animator = photo.AddComponent<Animator>();
        animator.AddState(clip);
        animator.Enabled = false;
    }

    // The hand: the outer object sways while it holds; its picture (child 0) grips and lets go.
    private static Transform Hand(Transform root)
    {
        var hand = UIFactory.CreateRect("bigHand", root, PhotoLayout.HandOut, Vector2.Zero);
        hand.LocalScale = new Vector3(PhotoLayout.HandScale, PhotoLayout.HandScale, 1f);
        float sway = PhotoLayout.HandSwaySeconds;
        var swayClip = new AnimationClip("Sway", sway, loop: true)
            .LocalRotation("", (0f, Vector3.Zero), (sway / 4f, new Vector3(0f, 0f, PhotoLayout.HandSwayDegrees)),
                (sway * 3f / 4f, new Vector3(0f, 0f, -PhotoLayout.HandSwayDegrees)), (sway, Vector3.Zero));
        var outer = hand.GameObject.AddComponent<Animator>();
        outer.AddState(swayClip);
        outer.Enabled = false;

        var open = LoadSprite("Tools/HandOpen");
        var hold = LoadSprite("Tools/HandHold");
        var picture = UIFactory.CreateImage("Hand", hand, open, Vector2.Zero, PhotoLayout.HandSize, pivot: PhotoLayout.HandGripPivot);
        picture.RaycastTarget = false;
        float hs = PhotoLayout.HoldSeconds;
        var grip = picture.GameObject.AddComponent<Animator>();
        grip.AddState(new AnimationClip("Open", 0.01f).SpriteSwap("", (0f, open)));
        grip.AddState(new AnimationClip(DragButton.HoldState, hs).SpriteSwap("", (0f, open), (hs * 0.5f, hold))
            .LocalScale("", (0f, Vector3.One), (hs, new Vector3(0.92f, 0.92f, 1f))));
        grip.AddState(new AnimationClip(DragButton.ReleaseState, hs).SpriteSwap("", (0f, hold), (hs * 0.5f, open))
            .LocalScale("", (0f, new Vector3(0.92f, 0.92f, 1f)), (hs, Vector3.One)));
        return hand;
    }

    private static Sprite? LoadSprite(string path) =>
        Engine.HasCurrent ? Engine.Current.TryGet<IResourceStore>()?.LoadSprite(path) : null;
}
