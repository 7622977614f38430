using System.Numerics;
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Story;

namespace Snipstyle.Bench;

/// <summary>
/// The story scene's item book on the headless desktop host (quiet ads): girl 0 is cut out and reaches
/// her book, one item is dragged to warm the pools, then the frames of a second drag (finger moving,
/// item and hand following) and of a leaf turn are measured for logic time (tick only) and bytes
/// allocated (tick + picture).
/// </summary>
public static class DressingReport
{
    private const int DragFrames = 120;

    public static int Run(TextWriter output)
    {
        using var game = new BenchGame("dressing");
        game.Frames(150);
        GameManager.instance!.SelectModel(0);
        game.Seconds(45f);
        if (GameManager.instance.gameState != GameManager.GameState.DisplayBottomBook)
        {
            output.WriteLine($"the item book did not come up (state {GameManager.instance.gameState})");
            return 1;
        }

        Drag(output, game, "Skirt0", measure: false);
        Drag(output, game, "Shirt0", measure: true);
        game.Frames(90);

        // A swipe on the book's empty left page turns the first leaf.
        game.Pointer.Set(new Vector2(300f, 450f), true);
        game.Frames(1);
        game.Pointer.Set(new Vector2(100f, 450f), true);
        game.Frames(1);
        game.Pointer.Set(new Vector2(100f, 450f), false);
        game.Frames(1);
        output.WriteLine($"item book frames while a leaf turns (40 frames): {game.Measure(40, output)}");
        return 0;
    }

    private static void Drag(TextWriter output, BenchGame game, string button, bool measure)
    {
        var item = game.Host.Engine.FindObject(button) ?? throw new InvalidOperationException($"no button {button}");
        var from = new Vector2(item.Transform.Position.X, item.Transform.Position.Y);
        var to = new Vector2(540f, 1300f);
        game.Pointer.Set(from, true);
        game.Frames(3); // press, hand arrives
        var sample = game.Measure(DragFrames, measure ? output : TextWriter.Null,
            i => game.Pointer.Set(Vector2.Lerp(from, to, (i + 1) / (float)DragFrames), true));
        if (measure)
        {
            var dragged = item.GetComponent<DragButton>();
            output.WriteLine($"item book frames while {button} is dragged ({DragFrames} frames, dragging {dragged?.isDragging}): {sample}");
        }
        game.Pointer.Set(to, false);
        game.Frames(90);
    }
}
