/*
 * Checks how raw pointer and key state becomes per-frame input. A test sets the state on a
 * VirtualPointer, ticks the engine, which takes one sample, and then reads the static input class.
 * Phases, button edges and deltas come from comparing that sample with the previous one, so the
 * order of set, tick and read matters throughout.
 */
using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Input;
using PointerInput = Snipstyle.Platform.Input.Input;

namespace Snipstyle.Platform.Tests.Input;

public class InputTests
{
    private const float Dt = 1f / 60f;

    private static (Engine Engine, VirtualPointer Pointer) Start()
    {
        var engine = new Engine();
        var pointer = new VirtualPointer();
        InputSystem.Install(engine, pointer);
        return (engine, pointer);
    }

    [Fact]
    public void TheFirstTouchFollowsTheLeftButtonThroughItsPhases()
    {
        var (engine, pointer) = Start();
        var seen = new List<string>();
        // Plays one frame and notes the touch as phase and X, or "none" when there is no touch.
        void Frame(float x, float y, bool held)
        {
            pointer.Set(new Vector2(x, y), held);
            engine.Tick(Dt);
            seen.Add(PointerInput.TouchCount == 0 ? "none" : $"{PointerInput.GetTouch(0).Phase}@{PointerInput.GetTouch(0).Position.X}");
        }

        Frame(10f, 10f, false);
        Frame(100f, 200f, true);
        // Held without movement, so the touch is Stationary; the next frame moves it to 130 and
        // becomes Moved.
        Frame(100f, 200f, true);
        Frame(130f, 200f, true);
        // Moves and releases in the same frame: Ended wins over Moved, but the touch still reports
        // the new position 140. One frame later it is gone.
        Frame(140f, 200f, false);
        Frame(140f, 200f, false);

        Assert.Equal(new[] { "none", "Began@100", "Stationary@100", "Moved@130", "Ended@140", "none" }, seen);
    }

    [Fact]
    public void MouseButtonDownAndUpLastExactlyOneFrame()
    {
        var (engine, pointer) = Start();
        var seen = new List<(bool Held, bool Down, bool Up)>();
        foreach (bool held in new[] { false, true, true, false, false })
        {
            pointer.LeftButton = held;
            engine.Tick(Dt);
            seen.Add((PointerInput.GetMouseButton(0), PointerInput.GetMouseButtonDown(0), PointerInput.GetMouseButtonUp(0)));
        }

        // Down is true only in the second frame and Up only in the fourth, although the button is
        // held for two frames. Up comes with Held already false.
        Assert.Equal(new[] { (false, false, false), (true, true, false), (true, false, false), (false, false, true), (false, false, false) }, seen);
        Assert.False(PointerInput.GetMouseButton(1));
    }

    [Fact]
    public void MovedTouchReportsItsDeltaAndTheMousePositionIsInScreenPixels()
    {
        var (engine, pointer) = Start();
        pointer.Set(new Vector2(10f, 20f), true);
        engine.Tick(Dt);
        // A new touch has no earlier position to compare with, so its first delta is zero rather
        // than the distance from the origin.
        Assert.Equal(Vector2.Zero, PointerInput.GetTouch(0).DeltaPosition);
        pointer.Position = new Vector2(15f, 28f);
        engine.Tick(Dt);

        Assert.Equal(new Vector2(5f, 8f), PointerInput.GetTouch(0).DeltaPosition);
        Assert.Equal(new Vector3(15f, 28f, 0f), PointerInput.MousePosition);
    }

    [Fact]
    public void KeyPressesAreSeenOnTheNextFrameOnly()
    {
        var (engine, pointer) = Start();
        pointer.PressKey("Escape");
        // The press waits for the next tick to be sampled, then lasts for that frame alone. The
        // lookup ignores case, as "escape" finds "Escape".
        Assert.False(PointerInput.GetKeyDown("Escape"));
        engine.Tick(Dt);
        Assert.True(PointerInput.GetKeyDown("escape"));
        engine.Tick(Dt);
        Assert.False(PointerInput.GetKeyDown("Escape"));
    }

    [Fact]
    public void WithoutAnInputSystemThePointerIsIdleAndAskingForATouchIsAClearError()
    {
        var engine = new Engine();
        engine.Tick(Dt);

        Assert.Equal(0, PointerInput.TouchCount);
        Assert.False(PointerInput.GetMouseButton(0));
        Assert.Equal(Vector3.Zero, PointerInput.MousePosition);
        // Callers have to check TouchCount before asking for a touch; the other reads fall back to
        // idle values.
        Assert.Throws<ArgumentOutOfRangeException>(() => PointerInput.GetTouch(0));
    }

    [Fact]
    public void AFrameKeepsItsSampleWhenTheSourceChangesMidFrame()
    {
        var (engine, pointer) = Start();
        var reader = new GameObject("reader").AddComponent<DownReader>();
        reader.Pointer = pointer;
        // Set before the tick, so the press is in the sample by the time Update runs.
        pointer.LeftButton = true;
        engine.Tick(Dt);
        Assert.Equal((true, true), reader.Reads);
    }

    private sealed class DownReader : MonoBehaviour
    {
        public VirtualPointer? Pointer;
        public (bool Before, bool After) Reads;

        protected override void Update()
        {
            bool before = PointerInput.GetMouseButtonDown(0);
            // Releases the button between two reads of the same frame. Both must still see the
            // press, otherwise components updated later in a frame would disagree with earlier
            // ones.
            Pointer!.LeftButton = false;
            Reads = (before, PointerInput.GetMouseButtonDown(0));
        }
    }
}
