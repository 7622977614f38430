/*
 * Checks the list of draw states that DrawStateWarmUp goes through ahead of time, and the run
 * itself. The first test needs no window: it rebuilds the expected combinations from the painter's
 * rules and compares them with States. The second starts the warm-up on the GL thread, waits for
 * it to finish and then draws with this thread's own context to see that it still works.
 */
using Raylib_cs;
using Snipstyle.Desktop.Tests.Support;
using Snipstyle.Desktop.Window;
using static Snipstyle.Desktop.Window.DrawStateWarmUp;

namespace Snipstyle.Desktop.Tests.Window;

public class DrawStateWarmUpTests
{
    [Fact]
    public void TheListHoldsEachCombinationThePainterDrawsOnce()
    {
        var expected = new List<State>();
        var pictures = new[] { Texture.Picture, Texture.PictureTwoWide, Texture.Atlas, Texture.White, Texture.Font };
        foreach (var texture in pictures)
            foreach (bool blending in new[] { false, true })
                foreach (var sampling in new[] { Sampling.Own, Sampling.Bilinear })
                {
                    // Text is always blended and sampled by the font's own filter.
                    if (texture == Texture.Font && !(blending && sampling == Sampling.Own)) continue;
                    // The loops give 17 states without a named target, four for each of the four
                    // picture textures and one for text, and 5 into a flat picture. With the two
                    // added below them, 24 are expected.
                    expected.Add(new State(texture, blending, sampling));
                    // Into a flat picture everything is blended, and sampled bilinearly but for text.
                    if (blending && (sampling == Sampling.Bilinear) != (texture == Texture.Font))
                        expected.Add(new State(texture, blending, sampling, Target.FlatPicture));
                }
        // A flat picture's levels are made from the one before, unblended; it is drawn on the window premultiplied.
        expected.Add(new State(Texture.FlatPicture, false, Sampling.Bilinear, Target.FlatPicture));
        expected.Add(new State(Texture.FlatPicture, true, Sampling.Bilinear, Target.WindowPremultiplied));

        Assert.Equal(States.Count, States.Distinct().Count());
        // Sorted by their text, so the order in which the states are warmed up is free to change.
        Assert.Equal(expected.OrderBy(s => s.ToString()), States.OrderBy(s => s.ToString()));
    }

    [SkippableFact]
    public void EveryCombinationIsDrawnOnTheWorkersOwnContextAndTheWindowDrawsOnAsBefore()
    {
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        GlThread.Run(() =>
        {
            using var warmUp = DrawStateWarmUp.Start();
            Skip.If(warmUp is null, "the GL is not a software one");
            // Failed and Done are final only once the worker has finished, so nothing is asserted
            // before this.
            warmUp.Wait();

            Assert.False(warmUp.Failed, warmUp.Describe());
            Assert.Equal(States.Count, warmUp.Done);
            var target = Raylib.LoadRenderTexture(8, 8);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Red);
            Raylib.DrawRectangle(0, 0, 4, 8, Color.Green);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            // One pixel well inside each half. The halves split along x, so it makes no difference
            // if the picture is read back upside down.
            var left = Raylib.GetImageColor(image, 1, 4);
            var right = Raylib.GetImageColor(image, 6, 4);
            Raylib.UnloadImage(image);
            Raylib.UnloadRenderTexture(target);
            Assert.Equal((Color.Green.R, Color.Green.G, Color.Green.B), (left.R, left.G, left.B));
            Assert.Equal((Color.Red.R, Color.Red.G, Color.Red.B), (right.R, right.G, right.B));
        });
    }
}
