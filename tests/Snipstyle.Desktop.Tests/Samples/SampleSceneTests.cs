/*
 * Drives the sample scene without a window by ticking an engine with a virtual pointer and
 * building its draw list. The constructor installs input and registers the scene as number 0, and
 * each test boots it after placing whatever assets it needs. Results are read from the draw list
 * or from objects looked up by path.
 */
using System.Numerics;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Audio;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Input;
using Snipstyle.Platform.Rendering;
using Snipstyle.Desktop.Samples;
using Snipstyle.Platform.UI;

namespace Snipstyle.Platform.Tests.Samples;

public class SampleSceneTests : IDisposable
{
    private const float Dt = 1f / 60f;

    private readonly TempFolder _folder = new();
    private readonly Engine _engine = new();
    private readonly VirtualPointer _pointer = new();
    private readonly DrawList _list = new();
    private readonly SceneRenderer _renderer = new();

    public SampleSceneTests()
    {
        EventSystem.InstallWithInput(_engine, _pointer);
        _engine.Scenes.Register(0, () => new SampleScene());
    }

    public void Dispose() => _folder.Dispose();

    // The folder above holds a neighbour file or two that must stay out of reach.
    private string AssetsRoot => _folder.File("assets");

    /// <summary>
    /// Time moves only here, in fixed steps of 1/60 s, so frame counts convert exactly to scene
    /// time: 30 frames are half a second.
    /// </summary>
    private void Run(int frames)
    {
        for (int i = 0; i < frames; i++) _engine.Tick(Dt);
    }

    private int Count(DrawKind kind)
    {
        int n = 0;
        for (int i = 0; i < _list.Count; i++) if (_list[i].Kind == kind) n++;
        return n;
    }

    [Fact]
    public void WithNoAssetsEverythingFallsBackToColours()
    {
        _engine.Boot(0);
        Run(2);
        _renderer.Build(_engine, _list);
        // No resource store was set, so a missing picture has to become a coloured quad and not a
        // sprite.
        Assert.Equal(0, Count(DrawKind.Sprite));
        Assert.True(Count(DrawKind.Quad) >= 4); // background, figure, logo, button
        Assert.True(Count(DrawKind.Text) >= 3);
        Assert.Equal(SampleScene.BackgroundColor, _list.Background);
        // The figure quad (world, between the canvases) comes right after the background.
        Assert.Equal(SampleScene.FigureColor, _list[1].Color);
    }

    [Fact]
    public void WithAssetsTheFigureIsASpriteAndTheButtonClicks()
    {
        _folder.Write("assets/sprites/figure.json", """{"width":1000,"height":2000}""");
        _folder.Write("assets/sprites/Figure/layers.json", """{"Girl1":{"x":250,"y":100,"w":500,"h":1880}}""");
        _folder.Write("assets/sprites/Figure/Girl1.png", TestMedia.Png(500, 1880));
        _folder.Write("assets/audio/Click.wav", TestMedia.Wav(0.25));
        // The store has to be in place before Boot, because the scene is created there and looks
        // for its pictures and sounds.
        _engine.Set<IResourceStore>(new FileResourceStore(AssetsRoot, _ => { }));
        _engine.Boot(0);
        Run(2);

        _renderer.Build(_engine, _list);
        Assert.Equal(1, Count(DrawKind.Sprite));
        var controller = _engine.FindObject("Canvas")!.GetComponent<SampleController>()!;
        var click = _engine.FindObject("Audio/Click")!.GetComponent<AudioSource>()!;
        Assert.Equal(0.25f, click.Clip!.Length, 3);

        var button = _engine.FindObject("Canvas/PlayButton")!.RectTransform;
        // The local origin is turned into the coordinates the pointer uses, so the press follows
        // the button if the layout changes.
        var centre = button.TransformPoint(Vector3.Zero);
        // A click takes a press and a release seen in separate frames, hence one tick after each;
        // setting both before one tick would hide the press.
        _pointer.Set(new Vector2(centre.X, centre.Y), true);
        Run(1);
        _pointer.LeftButton = false;
        Run(1);
        Assert.Equal(1, controller.Clicks);
        Assert.True(click.IsPlaying);
        Assert.Equal("Clicked once", _engine.FindObject("Canvas/Status")!.GetComponent<Text>()!.Value);
        // 20 frames last about 0.33 s, longer than the 0.25 s clip, so the sound must have ended
        // by itself.
        Run(20);
        Assert.False(click.IsPlaying);
    }

    [Fact]
    public void TheLogoBobs()
    {
        _engine.Boot(0);
        var logo = _engine.FindObject("Canvas/Logo")!.RectTransform;
        float start = logo.AnchoredPosition.Y;
        Run(30);
        // Half a second into the bob the logo must be over 10 units higher and more than 1% larger
        // than at rest.
        Assert.True(logo.AnchoredPosition.Y > start + 10f);
        Assert.True(logo.LocalScale.X > 1.01f);
    }
}
