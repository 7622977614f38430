using System.Numerics;
using Snipstyle.Game.Ads;
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Scenes;
using Snipstyle.Game.Scenes.Story;
using Snipstyle.Game.Services;
using Snipstyle.Platform.Animation;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Device;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Services;
using Snipstyle.Platform.Tweens;

namespace Snipstyle.Game.Story;

/// <summary>
/// The level's end: Next leaves for the makeup or runs the photo sequence. The hand places the
/// dressed girl into the level's photo, her friend joins her, they chat, the level's coins arrive,
/// and the reward panel opens.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The sibling index that puts the girl in front of the sliding photo.</summary>
    public const int CharacterTopSiblingInPhoto = 13;

    public static readonly Vector3 CharacterInPhoto = new(-150f, -77f, -83.49f);
    public static readonly Vector3 FriendInPhoto = new(-13f, -98f, -1f);
    public const float PhotoRaisedY = 361f;
    public const int LevelEndCoins = 100;

    public Transform? storySnapTargetTransform;
    public Transform? storySnapFinalPosTr;
    public Transform? bigHandOutTr;
    public Transform? bigHand;
    public GameObject? secondCharacter;
    public GameObject? gameover;

    public void ConfigureLevelEnd(LevelEndConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        config.Validate();
        storyBgImg = config.StoryBgImg;
        storySnapTargetTransform = config.SnapTarget;
        storySnapFinalPosTr = config.SnapFinal;
        bigHandOutTr = config.BigHandOut;
        bigHand = config.BigHand;
        secondCharacter = config.SecondCharacter;
        gameover = config.GameOver;
    }

    /// <summary>The dressing's Next button: to the makeup for a level started from the diary, else the level's end.</summary>
    public void OnNextBtnClick()
    {
        GameAnalyticsEvents.Progression(ProgressionStatus.Complete);
        var audio = AudioManager.instance;
        if (audio) audio!.PlaySingleSFX(audio.Glitter, 1f);
        Engine.Current.TryGet<IDevice>()?.Vibrate();
        // The book's swipe hint leaves with the book, also when no leaf was turned.
        slideTutorial?.SetActive(false);

        if (ItemsManager.IsGameComplete)
        {
            SceneManager.LoadScene(SceneIndex.Makeup);
            return;
        }

        nextBtn?.SetActive(false);
        // The dressing is over: its hints must not stay over the photo and the diary.
        HideTutorials();
        AdsManager.Instance?.ShowVideoAdOnTimer(SceneManager.ActiveScene.Name + "_" + nameof(GameState.PlaceCharacterToTheTop));
        if (bottomBook is null)
        {
            MovechactertertoEnd();
            return;
        }
        bottomBook.TweenAnchorPosY(-2000f, 1f).SetOwner(this).OnComplete(MovechactertertoEnd);
    }

    partial void FinishLevel(ref bool started)
    {
        MovechactertertoEnd();
        started = true;
    }

    /// <summary>The photo sequence; each step starts when the tween of the step before completes.</summary>
    public void MovechactertertoEnd()
    {
        var girl = characterTop;
        if (girl is null) return;
        PrepareFriendAndReward();
        // The world camera's centre line: the middle of the screen.
        girl.TweenMoveY(PlatformInfo.VirtualHeight / 2f, 1f).SetOwner(this).OnComplete(HandComesIn);
    }

    // They show seconds from now, each at once: their pictures load while the girl moves up.
    private static void PrepareFriendAndReward()
    {
        var paths = new List<string>();
        StorySprites.ListLevelEnd(ActiveData.CurrentLevel?.Girl, paths);
        PrepareSoon(paths);
    }

    // Step 2: the level's coins, and the hand reaching for the girl.
    private void HandComesIn()
    {
        CoinAnimation.instance?.StartCoinAnimation(GameState.HideBottomBook, true, LevelEndCoins);
        if (bigHand is null || characterTop is null) return;
        bigHand.TweenMove(characterTop.Position, 1f).SetDelay(2f).SetOwner(this).OnComplete(HandHoldsGirl);
    }

    // Step 3: the hand grips her, and the photo slides in behind her.
    private void HandHoldsGirl()
    {
        HandGrip()?.Play(DragButton.HoldState);
        SetAnimatorEnabled(bigHand, true);
        SetAnimatorEnabled(characterTop, true);
        characterTop?.SetSiblingIndex(CharacterTopSiblingInPhoto);
        if (storyBgImg is null || storySnapTargetTransform is null) return;
        storyBgImg.Transform.TweenMove(storySnapTargetTransform.Position, 2f).SetOwner(this).OnComplete(HandLetsGo);
    }

    // Step 4: the hand lets go and leaves; the girl belongs to the photo, which settles into place.
    private void HandLetsGo()
    {
        HandGrip()?.Play(DragButton.ReleaseState);
        SetAnimatorEnabled(bigHand, false);
        SetAnimatorEnabled(characterTop, false);
        if (bigHand is not null && bigHandOutTr is not null) bigHand.TweenMove(bigHandOutTr.Position, 1f).SetOwner(this);

        var photo = storyBgImg!.Transform;
        if (characterTop is not null)
        {
            characterTop.SetParent(photo, worldPositionStays: true);
            SetAnchoredPosition3D(characterTop, CharacterInPhoto);
        }
        if (storySnapFinalPosTr is null) return;
        photo.TweenScale(storySnapFinalPosTr.LocalScale, 1f).SetOwner(this);
        photo.TweenMove(storySnapFinalPosTr.Position, 1f).SetOwner(this).OnComplete(FriendJoins);
    }

    // Step 5: the friend steps into the photo and the two chat.
    private void FriendJoins()
    {
        if (secondCharacter is not null)
        {
            var friend = secondCharacter.GetComponent<CharacterScript>();
            if (friend is not null) friend.levelnumber = ItemsManager.LevelNumber;
            secondCharacter.SetActive(true);
            if (secondCharacter.Transform is RectTransform rect) SetAnchoredPosition3D(rect, FriendInPhoto);
        }
        if (storySnapTargetTransform is not null && storyBgImg is not null)
            storySnapTargetTransform.SetParent(storyBgImg.Transform, worldPositionStays: true);

        var chat = ChatSystem.instance;
        if (chat) chat!.StartChatSequence(RaisePhoto);
        else RaisePhoto();
    }

    // Step 6: the photo moves up to make room for the reward panel.
    private void RaisePhoto()
    {
        if (storyBgImg is null)
        {
            OpenRewardPanel();
            return;
        }
        storyBgImg.Transform.TweenLocalMoveY(PhotoRaisedY, 1f).SetOwner(this).OnComplete(OpenRewardPanel);
    }

    // Step 7: the reward panel; it ends with the diary page.
    private void OpenRewardPanel()
    {
        gameover?.SetActive(true);
        var audio = AudioManager.instance;
        if (audio) audio!.PlaySingleSFX(audio.LevelComplete, 1f);
    }

    private static void SetAnchoredPosition3D(RectTransform rect, Vector3 position)
    {
        rect.AnchoredPosition = new Vector2(position.X, position.Y);
        rect.LocalPosition = rect.LocalPosition with { Z = position.Z };
    }

    private Animator? HandGrip() =>
        bigHand is { ChildCount: > 0 } hand ? hand.GetChild(0).GameObject.GetComponent<Animator>() : null;

    private static void SetAnimatorEnabled(Transform? owner, bool enabled)
    {
        var animator = owner?.GameObject.GetComponent<Animator>();
        if (animator is not null) animator.Enabled = enabled;
    }
}
