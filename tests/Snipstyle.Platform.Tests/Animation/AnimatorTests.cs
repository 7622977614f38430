/*
 * Drives an Animator by ticking an Engine by hand, then reads the poses and state names that
 * result. MakeHand builds a parent with one child and three clips, and Run moves the engine on by
 * a fixed step. Game objects are never handed the engine, so each test that ticks creates it
 * before them. The steps are binary fractions such as 0.25, which add up without rounding and so
 * land exactly on key times.
 */
using System.Numerics;
using Snipstyle.Platform.Animation;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.UI;

namespace Snipstyle.Platform.Tests.Animation;

public class AnimatorTests
{
    private static void Run(Engine engine, float dt, int frames)
    {
        for (int i = 0; i < frames; i++) engine.Tick(dt);
    }

    /// <summary>
    /// Idle is added first and no test plays it by name, so it doubles as the check on which state
    /// runs at entry. Its clip moves the child, while the two Hold clips scale the hand itself, so
    /// the effects can be read apart.
    /// </summary>
    private static (Engine, Animator, Transform Finger) MakeHand()
    {
        var engine = new Engine();
        var hand = new GameObject("hand", ui: true);
        var finger = new GameObject("finger", hand.Transform, ui: true);
        var animator = hand.AddComponent<Animator>();
        animator.AddState(new AnimationClip("Idle", 1f, loop: true)
            .LocalPosition("finger", (0f, Vector3.Zero), (0.5f, new Vector3(0f, 10f, 0f)), (1f, Vector3.Zero)));
        // With no next state the clip holds its last pose. Scale goes from 1 to 0.5 in 0.5 s, so
        // it is 0.75 after one 0.25 s tick.
        animator.AddState(new AnimationClip("Hold_1", 0.5f)
            .LocalScale("", (0f, Vector3.One), (0.5f, new Vector3(0.5f))), next: null);
        animator.AddState(new AnimationClip("Hold_1_Reversed", 0.5f)
            .LocalScale("", (0f, new Vector3(0.5f)), (0.5f, Vector3.One)), next: "Idle");
        return (engine, animator, finger.Transform);
    }

    [Fact]
    public void KeysGivenOutOfOrderAreSortedByTimeAndEqualTimesKeepTheirOrder()
    {
        var a = new Sprite("a", "a.png", 1, 1);
        var b = new Sprite("b", "b.png", 1, 1);
        var c = new Sprite("c", "c.png", 1, 1);
        // Two keys share time 0 and two share 0.6, with different values, so a sort that does not
        // keep equal keys in order would fail here.
        var clip = new AnimationClip("Mixed", 1f)
            .LocalPosition("", (1f, new Vector3(3f)), (0f, new Vector3(1f)), (0.5f, new Vector3(2f)), (0f, new Vector3(9f)))
            .SpriteSwap("", (0.6f, c), (0.2f, a), (0.6f, b));

        var moves = clip.Tracks[0];
        Assert.Equal([0f, 0f, 0.5f, 1f], moves.Times);
        Assert.Equal([new Vector3(1f), new Vector3(9f), new Vector3(2f), new Vector3(3f)], moves.Values);
        var swaps = clip.Tracks[1];
        Assert.Equal([0.2f, 0.6f, 0.6f], swaps.Times);
        Assert.Equal([a, c, b], swaps.Sprites);
    }

    [Fact]
    public void EntryStatePlaysAndLoops()
    {
        var (engine, animator, finger) = MakeHand();
        Run(engine, 0.25f, 1);
        Assert.Equal("Idle", animator.CurrentState());
        // 0.25 s is halfway between the key at 0 (y 0) and the key at 0.5 (y 10), which gives 5.
        Assert.Equal(5f, finger.LocalPosition.Y, 4);
        Run(engine, 0.25f, 4); // 1.25 s: wrapped to 0.25
        Assert.Equal(5f, finger.LocalPosition.Y, 4);
    }

    [Fact]
    public void PlayByNameRunsTheClipAndHoldsItsLastPose()
    {
        var (engine, animator, _) = MakeHand();
        animator.Play("Hold_1", 0);
        Run(engine, 0.25f, 1);
        Assert.Equal(new Vector3(0.75f), animator.Transform.LocalScale);
        // The total is now 1 s, twice the clip's length, so the scale must be held and not
        // wrapped.
        Run(engine, 0.25f, 3);
        Assert.Equal(new Vector3(0.5f), animator.Transform.LocalScale);
        Assert.Equal("Hold_1", animator.CurrentState());
    }

    [Fact]
    public void OneShotStateMovesToItsNextState()
    {
        var (engine, animator, _) = MakeHand();
        animator.Play("Hold_1_Reversed");
        // Two ticks reach the clip's 0.5 s end exactly. The last pose must be applied in the same
        // tick that switches to Idle, and Idle leaves scale alone, so it stays at one.
        Run(engine, 0.25f, 2);
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);
        Assert.Equal("Idle", animator.CurrentState());
    }

    [Fact]
    public void DisabledAnimatorStopsAdvancing()
    {
        var (engine, animator, _) = MakeHand();
        animator.Play("Hold_1");
        Run(engine, 0.25f, 1);
        animator.Enabled = false;
        // A full second passes while disabled. If that time were counted, the scale would already
        // be 0.5.
        Run(engine, 0.25f, 4);
        Assert.Equal(new Vector3(0.75f), animator.Transform.LocalScale);
        animator.Enabled = true;
        Run(engine, 0.25f, 1);
        Assert.Equal(new Vector3(0.5f), animator.Transform.LocalScale);
    }

    [Fact]
    public void AlphaAndSpriteTracksDriveImagesAndGroups()
    {
        var engine = new Engine();
        var photo = new GameObject("photo", ui: true);
        var image = photo.AddComponent<Image>();
        image.Color = new Color(1f, 0f, 0f, 1f);
        var blades = new GameObject("blades", photo.Transform, ui: true);
        var bladeImage = blades.AddComponent<Image>();
        var open = new Sprite("Scissors/open", "open.png", 10, 10);
        var shut = new Sprite("Scissors/shut", "shut.png", 10, 10);
        var animator = photo.AddComponent<Animator>();
        animator.AddState(new AnimationClip("Cut", 0.5f, loop: true)
            .Alpha("", (0f, 1f), (0.5f, 0f))
            .SpriteSwap("blades", (0f, open), (0.25f, shut)));
        // Alpha falls from 1 to 0 in 0.5 s, so it is 0.75 at 0.125 s, with red untouched. Sprite
        // keys do not blend: the first holds until 0.25 s is reached.
        Run(engine, 0.125f, 1);
        Assert.Equal(new Color(1f, 0f, 0f, 0.75f), image.Color);
        Assert.Same(open, bladeImage.Sprite);
        Run(engine, 0.125f, 1);
        Assert.Same(shut, bladeImage.Sprite);
    }

    [Fact]
    public void UnknownStateIsIgnored()
    {
        var (engine, animator, _) = MakeHand();
        Run(engine, 0.25f, 1);
        animator.Play("NoSuchState");
        Assert.Equal("Idle", animator.CurrentState());
    }
}
