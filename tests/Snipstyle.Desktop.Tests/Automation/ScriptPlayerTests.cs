/*
 * Runs short text scripts through ScriptPlayer against a bare engine and checks what reaches the
 * pointer, the key input and the host. Host supplies the engine and pointer the player drives and
 * logs the screenshot and dump requests in call order. The cycle is BeforeFrame first, then
 * Engine.Tick, since the player sets the input that the coming frame reads. Play repeats that
 * cycle for the gesture and wait tests, while the key, quit and error tests call BeforeFrame
 * themselves to look at a single step.
 */
using System.Numerics;
using Snipstyle.Desktop.Automation;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Input;
using Snipstyle.Platform.UI;

namespace Snipstyle.Desktop.Tests.Automation;

public class ScriptPlayerTests
{
    private sealed class Host : IScriptHost
    {
        public Engine Engine { get; } = new();

        public VirtualPointer Pointer { get; } = new();

        public List<string> Calls { get; } = new();

        public void Screenshot(string path) => Calls.Add("screenshot " + path);

        public void Dump(string? path) => Calls.Add("dump " + path);
    }

    /// <summary>
    /// Records the pause and focus messages the engine sends to a component, so a test can check
    /// their order and values.
    /// </summary>
    private sealed class Listener : MonoBehaviour
    {
        public List<string> Log { get; } = new();

        protected override void OnApplicationPause(bool paused) => Log.Add($"pause {paused}");

        protected override void OnApplicationFocus(bool focused) => Log.Add($"focus {focused}");
    }

    private static GameObject UiBox(string name, Vector2 centre)
    {
        var go = new GameObject(name, null, ui: true);
        go.AddComponent<Canvas>();
        var child = new GameObject("Box", go.Transform, ui: true);
        // Takes the canvas centre, (540, 960) on a 1080 x 1920 screen, off the wanted point,
        // because the anchored position counts from there. A centre of (300, 400) becomes (-240,
        // -560), and the click lands on (300, 400) again.
        child.RectTransform.AnchoredPosition = centre - new Vector2(540, 960);
        child.RectTransform.SizeDelta = new Vector2(100, 100);
        return child;
    }

    // Runs the player frame by frame and records the pointer it set for each frame.
    private static List<PointerFrame> Play(Host host, string script, int maxFrames = 200)
    {
        var player = new ScriptPlayer(ScriptParser.Parse(script), host);
        var frames = new List<PointerFrame>();
        for (int i = 0; i < maxFrames; i++)
        {
            player.BeforeFrame();
            // Leaves before recording, so the step that only finds the script finished or quitting
            // adds no frame and the counts in the tests are exact. A script that never ends stops
            // at maxFrames.
            if (player.Finished || player.QuitRequested) break;
            frames.Add(new PointerFrame(host.Pointer.Position, host.Pointer.LeftButton));
            host.Engine.Tick(1f / 60f);
        }
        return frames;
    }

    [Fact]
    public void ClickPressesAndReleasesOverTheCentreOnConsecutiveFrames()
    {
        var host = new Host();
        UiBox("A", new Vector2(300, 400));
        var frames = Play(host, "click A/Box");
        Assert.Equal([new PointerFrame(new Vector2(300, 400), true), new PointerFrame(new Vector2(300, 400), false)], frames);
    }

    [Fact]
    public void DragHoldsFromTheFirstObjectToTheSecondThenReleases()
    {
        var host = new Host();
        UiBox("A", new Vector2(100, 100));
        UiBox("B", new Vector2(700, 1300));
        var frames = Play(host, "drag A/Box B/Box");
        // One frame presses, DragMoveFrames frames move and one releases, hence the two extra.
        Assert.Equal(Gesture.DragMoveFrames + 2, frames.Count);
        Assert.Equal(new PointerFrame(new Vector2(100, 100), true), frames[0]);
        Assert.All(frames.Skip(1).SkipLast(1), f => Assert.True(f.Held));
        // Halfway through the moves the pointer is midway between the boxes: (100 + 700) / 2 = 400
        // and (100 + 1300) / 2 = 700.
        Assert.Equal(new Vector2(400, 700), frames[Gesture.DragMoveFrames / 2].Position);
        Assert.Equal(new PointerFrame(new Vector2(700, 1300), false), frames[^1]);
    }

    /// <summary>
    /// The last number is the time in seconds: 0.5 x 60 gives 30 moves. Left out, it gives 18
    /// moves, which is 0.3 s, and a time of 0 still makes one move so that the end point is
    /// reached.
    /// </summary>
    [Theory]
    [InlineData("swipe 0 0 600 0 0.5", 30)]
    [InlineData("swipe 0 0 600 0", 18)]
    [InlineData("swipe 0 0 600 0 0", 1)]
    public void SwipeMovesOverItsTimeAtSixtyFramesASecond(string line, int moveFrames)
    {
        var frames = Play(new Host(), line);
        Assert.Equal(moveFrames + 2, frames.Count);
        // The last but one frame is the final move, so the swipe arrives before the frame that
        // lets go.
        Assert.Equal(new Vector2(600, 0), frames[^2].Position);
        Assert.False(frames[^1].Held);
    }

    [Fact]
    public void WaitCountsClockTimeAndInstantCommandsTakeNoFrame()
    {
        var host = new Host();
        // The object is given no engine, yet host.Engine's pause must reach it, so the host has to
        // be created first.
        var listener = new GameObject("L").AddComponent<Listener>();
        var frames = Play(host, "pause on\nwait 0.5\nfocus off\ndump x.json\nscreenshot y.png\nkey Escape\npause off");
        // Only the wait takes frames, 0.5 s x 60 = 30, and it runs while the engine is paused, so
        // a pause must not stop its clock.
        Assert.Equal(30, frames.Count);
        Assert.Equal(["pause True", "focus False", "pause False"], listener.Log);
        Assert.Equal(["dump x.json", "screenshot y.png"], host.Calls);
        Assert.False(host.Engine.IsPaused);
    }

    [Fact]
    public void KeyIsSeenByTheNextFrameOnly()
    {
        var host = new Host();
        var input = InputSystem.Install(host.Engine, host.Pointer);
        // The wait of three frames keeps the script running past the key, so the second
        // BeforeFrame still has a command to work on.
        var player = new ScriptPlayer(ScriptParser.Parse("key Escape\nwait 0.05"), host);
        player.BeforeFrame();
        host.Engine.Tick(1f / 60f);
        Assert.True(input.WasKeyPressed("Escape"));
        player.BeforeFrame();
        host.Engine.Tick(1f / 60f);
        Assert.False(input.WasKeyPressed("Escape"));
    }

    [Fact]
    public void QuitStopsBeforeTheRestRuns()
    {
        var host = new Host();
        var player = new ScriptPlayer(ScriptParser.Parse("quit\ndump a"), host);
        player.BeforeFrame();
        Assert.True(player.QuitRequested);
        Assert.Empty(host.Calls);
    }

    [Fact]
    public void InactiveObjectsCannotBeClicked()
    {
        var host = new Host();
        UiBox("A", new Vector2(10, 10)).SetActive(false);
        var player = new ScriptPlayer(ScriptParser.Parse("click A/Box"), host, "t.txt");
        // The script parses without error; the object is looked up only when the command runs, so
        // the exception comes from BeforeFrame and carries the file name, line and command.
        var e = Assert.Throws<ScriptException>(player.BeforeFrame);
        Assert.Contains("t.txt:1: 'click A/Box': the object is inactive: 'A/Box'", e.Message);
    }

    [Fact]
    public void WorldObjectsAreTouchedThroughTheMainCamera()
    {
        var host = new Host();
        var go = new GameObject("Coin");
        go.Transform.Position = new Vector3(1.5f, -2f, 0f);
        // One world unit is 100 pixels from the screen centre: 540 + 1.5 x 100 = 690 and 960 - 2 x
        // 100 = 760.
        Assert.Equal(new Vector2(690, 760), Gesture.ScreenCentre(go));
    }
}
