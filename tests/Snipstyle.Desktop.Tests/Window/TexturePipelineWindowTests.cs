using System.Numerics;
using Raylib_cs;
using Snipstyle.Desktop.Tests.Support;
using Snipstyle.Desktop.Window;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Rendering;
using Snipstyle.Testing;
using PColor = Snipstyle.Platform.Mathematics.Color;

namespace Snipstyle.Desktop.Tests.Window;

/// <summary>The texture pipeline and painter in a real (hidden) GL window of this process, read back pixel by pixel.</summary>
public sealed class TexturePipelineWindowTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void SmallPicturesDrawnInTurnShareADrawCallAndNeitherFilteringNorMipLevelsBleedBetweenThem()
    {
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        GlThread.Run(() =>
        {
            var red = Picture("red", 40, 40, (x, y) => Color.Red);
            var green = Picture("green", 40, 40, (x, y) => Color.Green);
            var halves = Picture("halves", 64, 32, (x, y) => x < 48 ? Color.Red : Color.Green);
            using var textures = new TexturePipeline();
            var painter = new DrawListPainter(textures, new FontCache(new FileResourceStore(_folder.Path)));
            var list = new DrawList();
            // Full size, then an eighth (the page's coarsest level), in turn.
            list.Add() = Sprite(red, 100, 100, 40, 40);
            list.Add() = Sprite(green, 200, 100, 40, 40);
            list.Add() = Sprite(red, 300, 100, 5, 5);
            list.Add() = Sprite(green, 400, 100, 5, 5);
            // Only the left half of a picture, as a fill amount asks.
            ref var half = ref list.Add();
            half = Sprite(halves, 500, 100, 64, 64);
            half.UvMax = new Vector2(0.5f, 1f);

            var pixels = Paint(painter, list);

            // One page: the pictures at full size share the paint's first (bilinear) draw call, the eighths a trilinear one.
            Assert.Equal(2, painter.LastDrawCalls);
            Assert.Equal(1, textures.AtlasPages);
            AllOf(pixels, 100, 100, 40, 40, Color.Red);
            AllOf(pixels, 200, 100, 40, 40, Color.Green);
            AllOf(pixels, 300, 100, 5, 5, Color.Red);
            AllOf(pixels, 400, 100, 5, 5, Color.Green);
            AllOf(pixels, 500, 100, 64, 64, Color.Red);
        });
    }

    [SkippableFact]
    public void APageMadeAheadInAStillFrameTakesTheCellsThatNeedANewPage()
    {
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        GlThread.Run(() =>
        {
            // Three cells of this size fill a page: the fourth needs a second one.
            var colours = new[] { Color.Red, Color.Green, Color.Blue, Color.Yellow };
            var pictures = new Sprite[colours.Length];
            for (int i = 0; i < colours.Length; i++)
            {
                var colour = colours[i];
                pictures[i] = Picture("cell" + i, 250, 250, (x, y) => colour);
            }
            using var textures = new TexturePipeline();
            var painter = new DrawListPainter(textures, new FontCache(new FileResourceStore(_folder.Path)));
            textures.StillFrame();
            Assert.Equal(0, textures.SparesMade);

            var first = new DrawList();
            first.Add() = Sprite(pictures[0], 100, 100, 250, 250);
            Paint(painter, first);
            long onePage = textures.ResidentBytes;
            textures.StillFrame();
            textures.StillFrame();
            Assert.Equal(1, textures.SparesMade);
            Assert.Equal(onePage + AtlasPage.Bytes, textures.ResidentBytes);

            var list = new DrawList();
            for (int i = 0; i < pictures.Length; i++) list.Add() = Sprite(pictures[i], 20 + 260 * i, 100, 250, 250);
            var pixels = Paint(painter, list);

            Assert.Equal(2, textures.AtlasPages);
            Assert.Equal(onePage + AtlasPage.Bytes, textures.ResidentBytes);
            for (int i = 0; i < pictures.Length; i++) AllOf(pixels, 20 + 260 * i, 100, 250, 250, colours[i]);
            textures.StillFrame();
            Assert.Equal(2, textures.SparesMade);
        });
    }

    [SkippableFact]
    public void ABigPictureArrivesWholeAfterItsStripsOverSeveralFrames()
    {
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        GlThread.Run(() =>
        {
            // 2.5 MB of pixels: more than one strip. Each third has its own colour, so a strip in the wrong rows shows.
            var big = Picture("big", 800, 800, (x, y) => y < 267 ? Color.Red : y < 534 ? Color.Green : Color.Blue);
            using var textures = new TexturePipeline(TextureBudget.Default with { UploadMillisecondsPerFrame = 0.001 });
            var painter = new DrawListPainter(textures, new FontCache(new FileResourceStore(_folder.Path)));
            var sprite = big;
            int frames = 0;
            while (textures.Find(sprite).Id == 0 && frames < 600)
            {
                textures.Frame(null);
                frames++;
                Thread.Sleep(2);
            }
            Assert.True(frames > 2, $"whole after {frames} frames");
            var list = new DrawList();
            list.Add() = Sprite(big, 100, 100, 800, 800);
            list.Add() = Sprite(big, 950, 100, 100, 100);

            var pixels = Paint(painter, list);

            // Picture rows run top down, the screen's y up: the last third is at the bottom.
            AllOf(pixels, 100, 634, 800, 266, Color.Red, inset: 2);
            AllOf(pixels, 100, 367, 800, 266, Color.Green, inset: 2);
            AllOf(pixels, 100, 100, 800, 266, Color.Blue, inset: 2);
            // At an eighth: the coarser levels came through too.
            AllOf(pixels, 950, 100 + 70, 100, 30, Color.Red, inset: 2);
            AllOf(pixels, 950, 100, 100, 30, Color.Blue, inset: 2);
        });
    }

    [SkippableFact]
    public void ATallPictureDrawnFromStripsShowsEveryRowOnceInItsPlaceWholeAndInPart()
    {
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        GlThread.Run(() =>
        {
            // Each row its own colour: a strip a row off, or a seam drawn twice, shows.
            const int height = 1400;
            var tall = Picture("tall", 900, height, (x, y) => RowColour(y));
            using var textures = new TexturePipeline();
            var painter = new DrawListPainter(textures, new FontCache(new FileResourceStore(_folder.Path)));
            var list = new DrawList();
            list.Add() = Sprite(tall, 0, 400, 900, height);
            // The middle of the picture only, as a vertical fill asks, squeezed into a small box.
            ref var part = ref list.Add();
            part = Sprite(tall, 920, 400, 150, 200);
            part.UvMin = new Vector2(0f, 0.3f);
            part.UvMax = new Vector2(1f, 0.7f);

            var pixels = Paint(painter, list);

            Assert.NotNull(textures.Find(tall).Strips);
            for (int row = 0; row < height; row++)
                AllOf(pixels, 450, 400 + height - 1 - row, 1, 1, RowColour(row));
            // The part's top and bottom rows are the picture's at 30 % and 70 % (blue runs down the picture), with no gap between.
            int top = 1920 - 600, bottom = 1920 - 401;
            Assert.InRange(pixels[top, 995].B, 0.3 * 255 - 3, 0.3 * 255 + 3);
            Assert.InRange(pixels[bottom, 995].B, 0.7 * 255 - 3, 0.7 * 255 + 3);
            for (int y = top; y < bottom; y++) Assert.True(pixels[y, 995].B <= pixels[y + 1, 995].B, $"row {y} of the part");
        });
    }

    [SkippableFact]
    public void APictureLoadedAheadTakesItsOwnSizeInMemoryBeforeItIsFirstDrawn()
    {
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        GlThread.Run(() =>
        {
            var picture = Picture("ahead", 700, 700, (x, y) => new Color((byte)x, (byte)y, (byte)0, (byte)255));
            using var textures = new TexturePipeline();
            var list = new DrawList();
            list.Add() = Sprite(picture, 0, 0, 700, 700);
            long before = NativeHeap.InUse();

            Assert.True(textures.WaitForPicture(list, TimeSpan.FromSeconds(10)));
            long grown = NativeHeap.InUse() - before;

            // A software GL keeps its textures in this process: made level by level, a texture held a
            // second copy of its largest level until it was first drawn.
            Skip.If(before == 0, "the C heap's use is not known here");
            Assert.InRange(grown, textures.ResidentBytes * 9 / 10, textures.ResidentBytes * 5 / 4);
        });
    }

    [SkippableFact]
    public void WhatThePictureShowsStaysThroughFramesThatPaintNothingWhileWhatLeftItGoesForRoom()
    {
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        GlThread.Run(() =>
        {
            var shown = Picture("shown", 600, 600, (x, y) => Color.Red);
            var gone = Picture("gone", 600, 600, (x, y) => Color.Green);
            // Room for one of them: the second pushes the textures over the budget.
            using var textures = new TexturePipeline(TextureBudget.Default with { ResidentBytes = 2_500_000, IdleFramesBeforeRelease = 10 });
            var both = new DrawList();
            both.Add() = Sprite(shown, 0, 0, 600, 600);
            both.Add() = Sprite(gone, 600, 0, 600, 600);
            Assert.True(textures.WaitForPicture(both, TimeSpan.FromSeconds(10)));
            var still = new DrawList();
            still.Add() = Sprite(shown, 0, 0, 600, 600);

            // A still screen: the window paints nothing, the picture is only built and looked at.
            for (int i = 0; i < 200; i++)
            {
                textures.Frame(null);
                textures.Seen(still);
            }

            Assert.True(textures.Holds(shown));
            Assert.False(textures.Holds(gone));
        });
    }

    [SkippableFact]
    public void APicturePreparedForASceneThatDoesNotShowItGoesOnceTheSceneIsLoadedWhileWhatTheSceneUsesStays()
    {
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        GlThread.Run(() =>
        {
            var used = Picture("used", 300, 300, (x, y) => Color.Red);
            var listed = Picture("listed", 300, 300, (x, y) => Color.Green);
            var (engine, scenes) = EngineOver([used, listed]);
            engine.Scenes.Register(0, () => new ListingScene("Before", [], []));
            engine.Scenes.Register(1, () => new ListingScene("After", ["used"], ["used", "listed"]));
            engine.Boot(0);
            using var textures = new TexturePipeline(TextureBudget.Default with { IdleFramesBeforeRelease = 10 });

            scenes.Prepare(1);
            FrameUntil(textures, scenes, () => textures.Holds(used) && textures.Holds(listed));
            Assert.True(textures.Holds(used) && textures.Holds(listed), "prepared ahead");

            engine.Scenes.Load(1);
            engine.Tick(1f / 60f);
            for (int i = 0; i < 200; i++) textures.Frame(scenes);

            Assert.True(textures.Holds(used));
            Assert.False(textures.Holds(listed));
        });
    }

    [SkippableFact]
    public void APicturePreparedForTheNextSceneLoadsThoughTheLiveSceneLookedItUpAndLeftItWaiting()
    {
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        GlThread.Run(() =>
        {
            var figure = Picture("figure", 300, 300, (x, y) => Color.Red);
            var (engine, scenes) = EngineOver([figure]);
            engine.Scenes.Register(0, () => new ListingScene("Story", ["figure"], []));
            engine.Scenes.Register(1, () => new ListingScene("Makeup", ["figure"], ["figure"]));
            engine.Boot(0);
            // No room to load the live scene's pictures ahead: the figure waits until it is seen.
            using var textures = new TexturePipeline(TextureBudget.Default with { ResidentBytes = 1 });
            for (int i = 0; i < 10; i++) textures.Frame(scenes);
            Assert.False(textures.Holds(figure));

            scenes.Prepare(1);
            FrameUntil(textures, scenes, () => textures.Holds(figure));

            Assert.True(textures.Holds(figure));
        });
    }

    [SkippableFact]
    public void APictureTheLiveSceneShowsInAMomentLoadsAtOnceAndStaysUntilShownThenGoesLikeTheRest()
    {
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        GlThread.Run(() =>
        {
            var friend = Picture("friend", 300, 300, (x, y) => Color.Red);
            var (engine, scenes) = EngineOver([friend]);
            engine.Scenes.Register(0, () => new ListingScene("Story", [], []));
            engine.Boot(0);
            // No room at all: only what the scene asks for this way loads before it is seen.
            using var textures = new TexturePipeline(TextureBudget.Default with { ResidentBytes = 1, IdleFramesBeforeRelease = 10 });

            scenes.Prepare([friend]);
            FrameUntil(textures, scenes, () => textures.Holds(friend));
            Assert.True(textures.Holds(friend), "loaded ahead");
            for (int i = 0; i < 200; i++) textures.Frame(scenes);
            Assert.True(textures.Holds(friend), "kept until shown");

            var shown = new DrawList();
            shown.Add() = Sprite(friend, 0, 0, 300, 300);
            textures.Frame(scenes);
            textures.Seen(shown);
            for (int i = 0; i < 200; i++) textures.Frame(scenes);
            Assert.False(textures.Holds(friend));
        });
    }

    // A current engine whose resource store holds these pictures and records its lookups.
    private static (Engine Engine, SceneSprites Scenes) EngineOver(Sprite[] pictures)
    {
        var engine = new Engine();
        engine.MakeCurrent();
        var scenes = SceneSprites.Of(engine);
        engine.Set<IResourceStore>(new RecordingResourceStore(new PictureStore(pictures), scenes));
        return (engine, scenes);
    }

    // Frames with a pause between, for the decoding workers, until the condition holds (12 s at most).
    private static void FrameUntil(TexturePipeline textures, SceneSprites scenes, Func<bool> done)
    {
        for (int i = 0; i < 600 && !done(); i++)
        {
            textures.Frame(scenes);
            Thread.Sleep(2);
        }
    }

    private sealed class ListingScene(string name, string[] builds, string[] lists) : IScene, IListsSprites
    {
        public string Name => name;

        public void Build()
        {
            foreach (var path in builds) Engine.Current.Get<IResourceStore>().LoadSprite(path);
        }

        public void ListSprites(ICollection<string> spritePaths)
        {
            foreach (var path in lists) spritePaths.Add(path);
        }
    }

    private sealed class PictureStore(Sprite[] sprites) : IResourceStore
    {
        public Sprite? LoadSprite(string path) => sprites.FirstOrDefault(s => s.Path == path);

        public AudioClip? LoadClip(string name) => null;

        public string? FindFile(string relativePath) => null;
    }

    // Red and green tell the row exactly where nothing filters; blue runs evenly down the picture.
    private static Color RowColour(int row) => new((byte)(row % 256), (byte)(row / 256 * 40), (byte)(row * 255 / 1399), (byte)255);

    [SkippableFact]
    public void AFrameOnEveryPageKeepsARunOfIconsOnOneDrawCallAndPagesGoWithTheirLastPicture()
    {
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        GlThread.Run(() =>
        {
            // Icons of 200 x 200 fill a page with eight; the frame drawn under each is wanted on every page.
            var frame = Picture("frame", 60, 60, (x, y) => Color.Blue);
            var icons = new Sprite[20];
            for (int i = 0; i < icons.Length; i++) icons[i] = Picture($"icon{i}", 200, 200, (x, y) => new Color((byte)(i * 10), (byte)200, (byte)0, (byte)255));
            using var textures = new TexturePipeline(TextureBudget.Default with { IdleFramesBeforeRelease = 5 });
            var painter = new DrawListPainter(textures, new FontCache(new FileResourceStore(_folder.Path)));
            var list = new DrawList();
            for (int i = 0; i < icons.Length; i++)
            {
                float x = 20 + i % 5 * 200, y = 100 + i / 5 * 200;
                list.Add() = Sprite(frame, x, y, 120, 120);
                list.Add() = Sprite(icons[i], x + 10, y + 10, 100, 100);
            }

            // One by one, as a book's leaves bring them, so the pages fill in drawing order: pictures asked
            // for together arrive in whatever order the decoding threads finish them.
            var one = new DrawList();
            foreach (var sprite in icons.Prepend(frame))
            {
                one.Clear();
                one.Add() = Sprite(sprite, 0, 0, 100, 100);
                Assert.True(textures.WaitForPicture(one, TimeSpan.FromSeconds(10)));
            }
            Paint(painter, list);
            Assert.True(textures.WaitUntilIdle(TimeSpan.FromSeconds(10)));
            var pixels = Paint(painter, list);
            Assert.True(textures.WaitUntilIdle(TimeSpan.FromSeconds(10)));

            // Eight icons and the frame a page; painted twice in a frame (a screenshot's paint), the icons still count as drawn once.
            Assert.Equal(3, textures.AtlasPages);
            Assert.Equal(2, textures.AtlasCopies);
            Assert.InRange(painter.LastDrawCalls, 1, textures.AtlasPages);
            for (int i = 0; i < icons.Length; i++)
            {
                float x = 20 + i % 5 * 200, y = 100 + i / 5 * 200;
                AllOf(pixels, (int)x, (int)y, 120, 8, Color.Blue);
                AllOf(pixels, (int)x + 10, (int)y + 10, 100, 100, new Color((byte)(i * 10), (byte)200, (byte)0, (byte)255));
            }

            // Nobody draws them any more: every picture and then every page goes.
            for (int i = 0; i < 120; i++) textures.Frame(null);
            Assert.Equal((0, 0, 0L), (textures.AtlasPages, textures.ResidentCount, textures.ResidentBytes));
        });
    }

    [SkippableFact]
    public void APageWhoseOwnPicturesLeftGoesForRoomThoughItHoldsACopyOfOneStillShown()
    {
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        GlThread.Run(() =>
        {
            // The icons test's pages: eight icons and the frame on the first, the frame copied onto the other two.
            var frame = Picture("frame", 60, 60, (x, y) => Color.Blue);
            var icons = new Sprite[20];
            for (int i = 0; i < icons.Length; i++) icons[i] = Picture($"icon{i}", 200, 200, (x, y) => Color.Green);
            var (engine, scenes) = EngineOver([frame, .. icons]);
            engine.Scenes.Register(0, () => new ListingScene("Book", ["frame", .. icons.Select(icon => icon.Path)], []));
            engine.Scenes.Register(1, () => new ListingScene("Frame", ["frame"], []));
            engine.Boot(0);
            using var textures = new TexturePipeline(TextureBudget.Default with { ResidentBytes = AtlasPage.Bytes * 3 / 2 });
            var painter = new DrawListPainter(textures, new FontCache(new FileResourceStore(_folder.Path)));
            var list = new DrawList();
            for (int i = 0; i < icons.Length; i++)
            {
                list.Add() = Sprite(frame, 20 + i % 5 * 200, 100 + i / 5 * 200, 120, 120);
                list.Add() = Sprite(icons[i], 30 + i % 5 * 200, 110 + i / 5 * 200, 100, 100);
            }
            var one = new DrawList();
            foreach (var sprite in icons.Prepend(frame))
            {
                one.Clear();
                one.Add() = Sprite(sprite, 0, 0, 100, 100);
                Assert.True(textures.WaitForPicture(one, TimeSpan.FromSeconds(10)));
            }
            Paint(painter, list);
            Assert.True(textures.WaitUntilIdle(TimeSpan.FromSeconds(10)));
            Assert.Equal((3, 2), (textures.AtlasPages, textures.AtlasCopies));

            // The next scene shows the frame alone.
            engine.Scenes.Load(1);
            engine.Tick(1f / 60f);
            var frameOnly = new DrawList();
            frameOnly.Add() = Sprite(frame, 20, 100, 120, 120);
            for (int i = 0; i < 120; i++)
            {
                textures.Frame(scenes);
                textures.Seen(frameOnly);
            }

            Assert.Equal(1, textures.AtlasPages);
            Assert.True(textures.Holds(frame));
            Assert.InRange(textures.ResidentBytes, 0, textures.Budget.ResidentBytes);
        });
    }

    [SkippableFact]
    public void PicturesDecodedBeforeThePipelineWasMadeAreTakenOverAndDrawnInTheirPlaces()
    {
        Skip.IfNot(Environments.HasDisplay, Environments.NoDisplayReason);
        GlThread.Run(() =>
        {
            var small = Picture("small", 40, 40, (x, y) => Color.Red);
            var big = Picture("big", 800, 800, (x, y) => y < 400 ? Color.Green : Color.Blue);
            var early = new TexturePipeline.EarlyPictures();
            early.Decode([small.FilePath, big.FilePath]);
            using var textures = new TexturePipeline();
            textures.TakeOver(early);
            var painter = new DrawListPainter(textures, new FontCache(new FileResourceStore(_folder.Path)));
            var list = new DrawList();
            list.Add() = Sprite(small, 100, 100, 40, 40);
            list.Add() = Sprite(big, 200, 100, 800, 800);

            var pixels = Paint(painter, list);

            AllOf(pixels, 100, 100, 40, 40, Color.Red);
            AllOf(pixels, 200, 500, 800, 400, Color.Green, inset: 2);
            AllOf(pixels, 200, 100, 800, 400, Color.Blue, inset: 2);
            Assert.True(textures.IsIdle);
        });
    }

    private Sprite Picture(string name, int width, int height, Func<int, int, Color> colour)
    {
        var image = Raylib.GenImageColor(width, height, Color.Blank);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                Raylib.ImageDrawPixel(ref image, x, y, colour(x, y));
        string path = _folder.File(name + ".png");
        Assert.True(Raylib.ExportImage(image, path));
        Raylib.UnloadImage(image);
        return new Sprite(name, path, width, height);
    }

    private static DrawCommand Sprite(Sprite sprite, float x, float y, float width, float height) => new()
    {
        Kind = DrawKind.Sprite,
        Sprite = sprite,
        Color = PColor.White,
        BottomLeft = new Vector2(x, y),
        TopLeft = new Vector2(x, y + height),
        TopRight = new Vector2(x + width, y + height),
        BottomRight = new Vector2(x + width, y),
    };

    // The virtual screen painted whole, as rows from the top.
    private static Color[,] Paint(DrawListPainter painter, DrawList list)
    {
        Assert.True(painter.Textures.WaitForPicture(list, TimeSpan.FromSeconds(10)));
        var target = Raylib.LoadRenderTexture(1080, 1920);
        try
        {
            Raylib.BeginTextureMode(target);
            painter.Paint(list, Letterbox.Identity, Vector2.Zero);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            var pixels = new Color[1920, 1080];
            for (int y = 0; y < 1920; y++)
                for (int x = 0; x < 1080; x++)
                    pixels[y, x] = Raylib.GetImageColor(image, x, y);
            Raylib.UnloadImage(image);
            return pixels;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    // Every pixel of a virtual rectangle (y up), short of its border by the inset, is the colour.
    private static void AllOf(Color[,] pixels, int x, int y, int width, int height, Color expected, int inset = 0)
    {
        for (int py = 1920 - (y + height) + inset; py < 1920 - y - inset; py++)
            for (int px = x + inset; px < x + width - inset; px++)
            {
                var c = pixels[py, px];
                Assert.True(Math.Abs(c.R - expected.R) <= 2 && Math.Abs(c.G - expected.G) <= 2 && Math.Abs(c.B - expected.B) <= 2,
                    $"pixel {px},{py} is {c.R},{c.G},{c.B}, not {expected.R},{expected.G},{expected.B}");
            }
    }
}
