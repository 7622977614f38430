/*
 * Carries the scene objects of the photo sequence and checks in Validate that each has the
 * components the sequence relies on. Constructing the record checks nothing. Null checks come
 * first, because the component checks after them read members of those objects.
 */
using Snipstyle.Game.Dressing;
using Snipstyle.Platform.Animation;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Story;

/// <summary>The photo sequence's scene objects: the photo and its targets, the hand, the friend and the reward panel.</summary>
public sealed record LevelEndConfig(
    GameObject StoryBgImg,
    Transform SnapTarget,
    Transform SnapFinal,
    Transform BigHand,
    Transform BigHandOut,
    GameObject SecondCharacter,
    GameObject GameOver)
{
    /// <summary>Throws naming the first piece the sequence would miss.</summary>
    public void Validate()
    {
        ArgumentNullException.ThrowIfNull(StoryBgImg);
        ArgumentNullException.ThrowIfNull(SnapTarget);
        ArgumentNullException.ThrowIfNull(SnapFinal);
        ArgumentNullException.ThrowIfNull(BigHand);
        ArgumentNullException.ThrowIfNull(BigHandOut);
        ArgumentNullException.ThrowIfNull(SecondCharacter);
        ArgumentNullException.ThrowIfNull(GameOver);
        if (StoryBgImg.GetComponent<Image>() is null) throw new ArgumentException("level end: storyBgImg needs an image for the level's photo");
        // The child count is tested first so that GetChild(0) is not asked of an empty hand. The
        // states are looked up on the animator found there, so one that lacks either the hold or
        // the release state is refused too.
        if (BigHand.ChildCount == 0 || BigHand.GetChild(0).GameObject.GetComponent<Animator>() is not { } grip
            || !grip.HasState(DragButton.HoldState) || !grip.HasState(DragButton.ReleaseState))
            throw new ArgumentException("level end: the hand's child 0 needs an animator with Hold_1 and Hold_1_Reversed");
        // A plain Transform fails here; the figure needs a RectTransform.
        if (SecondCharacter.Transform is not RectTransform) throw new ArgumentException("level end: the friend must be a UI figure");
        if (GameOver.GetComponent<GameOverPanel>() is null) throw new ArgumentException("level end: gameover needs its reward panel");
    }
}
