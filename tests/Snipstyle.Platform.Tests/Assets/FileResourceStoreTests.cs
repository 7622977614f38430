/*
 * Checks how a FileResourceStore turns names into sprites, clips and file paths, using small media
 * files written to a temporary folder. A test writes its files, builds a store on the assets
 * subfolder, looks names up, and reads the results and the warnings the store reports through its
 * callback. The failed lookups tested here give null and a warning, not an exception. xUnit
 * creates a new instance for each test case, so the folder and the warning list start empty and
 * Dispose runs after each case.
 */
using System.Numerics;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Platform.Tests.Assets;

public class FileResourceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Every store made by Store() reports here, so a test that counts warnings should keep to one
    /// store.
    /// </summary>
    private readonly List<string> _warnings = new();

    /// <summary>
    /// The root is created up front because some tests look names up without writing any file
    /// first.
    /// </summary>
    public FileResourceStoreTests() => Directory.CreateDirectory(AssetsRoot);

    public void Dispose() => _folder.Dispose();

    // The folder above holds a neighbour file or two that must stay out of reach.
    private string AssetsRoot => _folder.File("assets");

    /// <summary>
    /// Each call gives a new store with nothing looked up yet. Caching shows only when a test keeps
    /// the store in a local.
    /// </summary>
    private FileResourceStore Store() => new(AssetsRoot, _warnings.Add);

    [Fact]
    public void SpriteSizeComesFromThePngHeader()
    {
        // Width and height differ so that reading them in the wrong order would fail.
        _folder.Write("assets/sprites/Dress/12.png", TestMedia.Png(37, 81));
        var sprite = Store().LoadSprite("Dress/12");
        Assert.NotNull(sprite);
        Assert.Equal(("Dress/12", 37, 81), (sprite.Path, sprite.Width, sprite.Height));
        Assert.Equal(Path.Combine(AssetsRoot, "sprites", "Dress", "12.png"), sprite.FilePath);
        // There is no layers.json beside this sprite, so it has no placement and its pivot is the
        // centre.
        Assert.Null(sprite.Layer);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
    }

    [Fact]
    public void LookupsAreLazyAndCached()
    {
        var store = Store();
        // Nothing is read before the first lookup: a file written after the store was made is found.
        _folder.Write("assets/sprites/Bg.png", TestMedia.Png(4, 4));
        var first = store.LoadSprite("Bg");
        // With the file gone, the second lookup can succeed only from the cache, and it must
        // return the same instance.
        File.Delete(Path.Combine(AssetsRoot, "sprites", "Bg.png"));
        Assert.Same(first, store.LoadSprite("Bg"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void MissingPathGivesNullAndIsLoggedOnce()
    {
        var store = Store();
        Assert.Null(store.LoadSprite("Hairs/99"));
        // The repeated lookups show that a miss is logged once per name: four lookups leave two
        // warnings.
        Assert.Null(store.LoadSprite("Hairs/99"));
        Assert.Null(store.LoadClip("nothing"));
        Assert.Null(store.LoadClip("nothing"));
        Assert.Equal(new[] { "sprite not found: Hairs/99", "clip not found: nothing" }, _warnings);
    }

    [Fact]
    public void AFileThatIsNotAPngGivesNull()
    {
        _folder.Write("assets/sprites/Broken.png", "not a picture");
        Assert.Null(Store().LoadSprite("Broken"));
        Assert.Contains(_warnings, w => w.Contains("not a PNG"));
    }

    /// <summary>
    /// The 2.5 s case asks for an extra chunk in the file, so the length must come out right even
    /// when the file holds more than it needs.
    /// </summary>
    [Theory]
    [InlineData(1.0, false)]
    [InlineData(2.5, true)]
    public void WavLengthIsDataSizeOverByteRate(double seconds, bool extraChunk)
    {
        _folder.Write("assets/audio/Click.wav", TestMedia.Wav(seconds, extraChunk: extraChunk));
        var clip = Store().LoadClip("Click");
        Assert.NotNull(clip);
        Assert.Equal("Click", clip.Name);
        Assert.Equal(seconds, clip.Length, 4);
    }

    [Fact]
    public void StereoWavAtAnotherRate()
    {
        // Two channels at 44100 Hz change the byte rate, and the data grows with it, so the length
        // is still 0.75 s.
        _folder.Write("assets/audio/bg.wav", TestMedia.Wav(0.75, sampleRate: 44100, channels: 2));
        Assert.Equal(0.75, Store().LoadClip("bg")!.Length, 4);
    }

    [Fact]
    public void OggLengthIsTheLastGranuleOverTheSampleRate()
    {
        // 66150 samples at 44100 per second are 1.5 s.
        _folder.Write("assets/audio/coins.ogg", TestMedia.OggVorbis(samples: 66150, sampleRate: 44100));
        var clip = Store().LoadClip("coins");
        Assert.NotNull(clip);
        Assert.Equal(1.5, clip.Length, 4);
        Assert.EndsWith("coins.ogg", clip.FilePath);
    }

    [Fact]
    public void OpusLengthCountsAtFortyEightKilohertzAfterThePreSkip()
    {
        // The length is (96312 - 312) / 48000 = 2.0 s. Leaving the pre-skip in would give 2.0065,
        // which fails at four decimals.
        _folder.Write("assets/audio/voice/line.ogg", TestMedia.OggOpus(granule: 96000 + 312, preSkip: 312));
        Assert.Equal(2.0, Store().LoadClip("line")!.Length, 4);
    }

    [Fact]
    public void WavIsPreferredAndVoiceClipsAreFoundUnderVoice()
    {
        // The two Glitter files differ in length as well as type, so picking the wrong one would
        // also give a wrong clip length.
        _folder.Write("assets/audio/Glitter.wav", TestMedia.Wav(0.5));
        _folder.Write("assets/audio/Glitter.ogg", TestMedia.OggVorbis(44100, 44100));
        _folder.Write("assets/audio/voice/level01_chat1.wav", TestMedia.Wav(1.25));
        var store = Store();
        Assert.EndsWith("Glitter.wav", store.LoadClip("Glitter")!.FilePath);
        var voice = store.LoadClip("level01_chat1");
        Assert.Equal("level01_chat1", voice!.Name);
        Assert.Equal(1.25, voice.Length, 3);
        // The clip's name is the bare file name, even when the lookup spells out the voice folder.
        Assert.Equal("level01_chat1", store.LoadClip("voice/level01_chat1")!.Name);
    }

    [Fact]
    public void AClipThatIsNotAudioGivesNull()
    {
        // RIFF and WAVE stand at their proper offsets, so the file passes a check of the signature
        // alone and must be rejected for what follows.
        _folder.Write("assets/audio/bad.wav", "RIFF....WAVEnope");
        Assert.Null(Store().LoadClip("bad"));
        Assert.Single(_warnings);
    }

    [Fact]
    public void LayerSpritesCarryTheirPlacementOnTheTemplate()
    {
        _folder.Write("assets/sprites/figure.json", """{"width":1000,"height":2000,"anchors":{"neck":[500,400]}}""");
        // Entries are keyed by the sprite's file name without extension. Sprite 8 has no entry, so
        // it loads without a placement.
        _folder.Write("assets/sprites/Hairs/layers.json", """{"7":{"x":300,"y":100,"w":400,"h":500}}""");
        _folder.Write("assets/sprites/Hairs/7.png", TestMedia.Png(400, 500));
        _folder.Write("assets/sprites/Hairs/8.png", TestMedia.Png(10, 10));
        var store = Store();

        var hair = store.LoadSprite("Hairs/7")!;
        Assert.Equal(new LayerPlacement(300, 100, 1000, 2000), hair.Layer);
        // The template's centre (500, 1000 from its top-left) is the pivot: x 200/400, y (600 - 1000)/500 up.
        Assert.Equal(0.5f, hair.Pivot.X, 5);
        // The pivot is negative because the template's centre lies below the hair's bottom edge,
        // so it falls outside the sprite.
        Assert.Equal(-0.8f, hair.Pivot.Y, 5);
        Assert.Null(store.LoadSprite("Hairs/8")!.Layer);

        // On a 100 x 200 template rect at the origin the hair covers x 30..70, y 140..190 (y up).
        var (min, size) = SpriteLayout.LayerRect(hair, Vector2.Zero, new Vector2(100, 200));
        // The scale is 100/1000 = 0.1. The hair's bottom is 600 down from the template's top, so y
        // is 200 - 60 = 140.
        Assert.Equal(new Vector2(30, 140), min);
        Assert.Equal(new Vector2(40, 50), size);
    }

    [Fact]
    public void TemplateSizeDefaultsWhenFigureJsonIsMissing()
    {
        _folder.Write("assets/sprites/Lips/layers.json", """{"1":{"x":0,"y":0,"w":2,"h":2}}""");
        _folder.Write("assets/sprites/Lips/1.png", TestMedia.Png(2, 2));
        var sprite = Store().LoadSprite("Lips/1")!;
        // Without figure.json the placement falls back to a 1000 x 2000 template, and a warning
        // tells that the size was assumed.
        Assert.Equal(new LayerPlacement(0, 0, 1000, 2000), sprite.Layer);
        Assert.Contains(_warnings, w => w.Contains("figure.json"));
    }

    [Fact]
    public void BrokenLayersJsonLeavesSpritesUntrimmed()
    {
        // Unreadable layer data costs only the placement: the sprite itself must still load.
        _folder.Write("assets/sprites/Caps/layers.json", "{ nope");
        _folder.Write("assets/sprites/Caps/1.png", TestMedia.Png(2, 2));
        var sprite = Store().LoadSprite("Caps/1");
        Assert.NotNull(sprite);
        Assert.Null(sprite.Layer);
        Assert.Contains(_warnings, w => w.Contains("layers.json is unreadable"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Dress/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("Dress\\12")]
    [InlineData("C:/Windows/win")]
    [InlineData("")]
    public void PathsThatCouldLeaveTheAssetsFolderAreRefused(string path)
    {
        // A real file right outside assets/, which a careless join would reach.
        File.WriteAllBytes(Path.Combine(_folder.Path, "secret.png"), TestMedia.Png(1, 1));
        File.WriteAllBytes(Path.Combine(_folder.Path, "secret.wav"), TestMedia.Wav(0.1));
        var store = Store();
        Assert.Null(store.LoadSprite(path));
        Assert.Null(store.LoadClip(path));
        Assert.Null(store.FindFile(path));
        // Each of the three lookups logs its own refusal. The word "refused" tells these apart
        // from names that were merely not found.
        Assert.Equal(3, _warnings.Count);
        Assert.All(_warnings, w => Assert.Contains("refused", w));
    }

    [Fact]
    public void FindFileGivesTheFullPathOfFontsAndData()
    {
        // Write returns the full path, so the store's answer must match it exactly, separators
        // included.
        var font = _folder.Write("assets/fonts/Quicksand-Regular.ttf", "font");
        var store = Store();
        Assert.Equal(font, store.FindFile("fonts/Quicksand-Regular.ttf"));
        Assert.Null(store.FindFile("data/girl9.json"));
        Assert.Single(_warnings);
    }
}
