/*
 * Checks that a UI subtree can be drawn as one picture while it is turned or squashed. The
 * constructor builds a leaf carrying an item and a price and puts a FlatPicture on the leaf; Build
 * then fills the draw list, with Maker answering whether a picture of the current Version is
 * ready. The tests build once at rest with Prepared set, so that the contents are recorded, before
 * they ask for Flat. When no picture can be used, the ordinary three commands must appear instead.
 */
using System.Numerics;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.UI;

namespace Snipstyle.Platform.Tests.Rendering;

public class FlatPictureTests
{
    private readonly Engine _engine = new();
    private readonly Maker _maker = new();
    private readonly SceneRenderer _renderer;
    private readonly DrawList _list = new();
    private readonly CanvasGroup _group;
    private readonly Image _leaf;
    private readonly Image _item;
    private readonly FlatPicture _flat;

    // A leaf hinged on its left edge at x 500, an item and a price on it.
    public FlatPictureTests()
    {
        _renderer = new SceneRenderer { FlatPictures = _maker };
        var canvas = UIFactory.CreateCanvas("Canvas");
        var book = UIFactory.CreateRect("Book", canvas.Transform, Vector2.Zero, new Vector2(1080f, 1920f), UIAnchor.Stretch);
        // The group sits on the book, above the leaf, so its alpha lies outside the flattened
        // subtree and can be told apart from the alpha of the contents.
        _group = book.GameObject.AddComponent<CanvasGroup>();
        _leaf = UIFactory.CreateImage("Leaf", book, new Sprite("Book/Leaf", "leaf.png", 400, 600), new Vector2(-40f, 0f),
            new Vector2(400f, 600f), pivot: new Vector2(0f, 0.5f));
        _item = UIFactory.CreateImage("Item", _leaf.Transform, new Sprite("Icons/Item", "item.png", 100, 100), new Vector2(200f, 0f),
            new Vector2(100f, 100f), UIAnchor.Left);
        UIFactory.CreateText("Price", _leaf.Transform, "100", new Vector2(200f, -100f), new Vector2(120f, 50f), anchor: UIAnchor.Left);
        _flat = _leaf.GameObject.AddComponent<FlatPicture>();
    }

    private void Build() => _renderer.Build(_engine, _list);

    // Seen at rest once, then to be drawn flat.
    private void StartFlat()
    {
        // Prepared has the build record the contents while still drawing them as usual; Flat is
        // set only afterwards, when version 1 exists.
        _flat.Prepared = true;
        Build();
        _flat.Flat = true;
    }

    private DrawCommand[] Of(DrawKind kind) => _list.Commands.ToArray().Where(c => c.Kind == kind).ToArray();

    [Fact]
    public void AtRestTheSubtreeIsDrawnAsUsualAndItsContentsKeepTheirVersion()
    {
        _flat.Prepared = true;
        Build();
        var usual = _list.Commands.ToArray();
        // The leaf, the item and the price give one command each.
        Assert.Equal(3, usual.Length);
        Assert.Equal(1, _flat.Version);
        Assert.Equal(usual, _flat.Contents.Commands.ToArray(), CommandComparer.Instance);
        // The leaf's hinge is at 540 - 40 = 500 and its middle at y 960, so 400 x 600 spans x 500
        // to 900 and y 660 to 1260.
        Assert.Equal(new Vector2(500f, 660f), _flat.Min);
        Assert.Equal(new Vector2(900f, 1260f), _flat.Max);
        Assert.Equal([_flat], _list.FlatPictures.ToArray());

        Build();
        Assert.Equal(1, _flat.Version);
        // SettledFrames counts the builds since the contents last changed: the first unchanged
        // rebuild makes it 1, and moving the item sets it back to 0 with a new version.
        Assert.Equal(1, _flat.SettledFrames);

        _item.RectTransform!.AnchoredPosition += new Vector2(10f, 0f);
        Build();
        Assert.Equal(2, _flat.Version);
        Assert.Equal(0, _flat.SettledFrames);
    }

    /// <summary>
    /// The first two rows both halve the width to 200. At 150 degrees the cosine is about -0.866,
    /// so the right edge lands near 500 - 346 = 154 and the picture lies mirrored, left of its
    /// hinge.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 60f)]
    [InlineData(1f, 150f)]
    public void TurnedOrSquashedTheSubtreeIsOnePictureOfItsRestMovedAsTheObjectIs(float scaleX, float degrees)
    {
        StartFlat();
        _leaf.Transform.LocalScale = new Vector3(scaleX, 1f, 1f);
        _leaf.Transform.LocalRotation = Quat.Euler(0f, -degrees, 0f);
        _group.Alpha = 0.5f;
        Build();

        // The contents still lie at rest, the price at its full size: the picture squashes them all.
        Assert.Equal(1, _flat.Version);
        // Turning, squashing and fading the object leave its contents alone, so Version stays 1
        // and a single command replaces the three, with the price no longer drawn as text.
        var flat = Assert.Single(Of(DrawKind.Flat));
        Assert.Empty(Of(DrawKind.Text));
        Assert.Same(_flat, flat.Flat);
        float width = 400f * scaleX * MathF.Cos(degrees * MathF.PI / 180f);
        Assert.Equal(500f, flat.BottomLeft.X, 2);
        Assert.Equal(500f + width, flat.BottomRight.X, 2);
        Assert.Equal(660f, flat.BottomLeft.Y, 2);
        Assert.Equal(1260f, flat.TopRight.Y, 2);
        // The fade above is the picture's; its contents are at full alpha.
        Assert.Equal(0.5f, flat.Color.A);
        Assert.All(_flat.Contents.Commands.ToArray(), c => Assert.Equal(1f, c.Color.A));
    }

    [Fact]
    public void UntilThePictureIsMadeOrWhenItsContentsChangeTheSubtreeIsDrawnAsUsual()
    {
        _flat.Prepared = true;
        // With no picture ready, the squashed leaf must still show, through its three ordinary
        // commands.
        _maker.Ready = false;
        Build();
        _flat.Flat = true;
        _leaf.Transform.LocalScale = new Vector3(0.5f, 1f, 1f);
        Build();
        Assert.Empty(Of(DrawKind.Flat));
        Assert.Equal(3, _list.Count);

        _maker.Ready = true;
        // Only version 1 counts as made from here on, so recolouring the item raises the version
        // to 2 and the outdated picture must not be drawn until Made catches up.
        _maker.Made = 1;
        Build();
        Assert.Single(Of(DrawKind.Flat));

        _item.Color = Color.White.WithAlpha(0.5f);
        Build();
        Assert.Equal(2, _flat.Version);
        Assert.Empty(Of(DrawKind.Flat));

        _maker.Made = _flat.Version;
        Build();
        Assert.Single(Of(DrawKind.Flat));
    }

    [Fact]
    public void EdgeOnTheSubtreeIsDrawnAsUsualAndWithoutAPictureNothingIsEverFlat()
    {
        StartFlat();
        // At zero width the leaf has no area to put a picture on. The version stays 1, so being
        // edge-on does not count as a change of contents.
        _leaf.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        Build();
        Assert.Empty(Of(DrawKind.Flat));
        Assert.Equal(1, _flat.Version);

        _leaf.Transform.LocalScale = new Vector3(0.5f, 1f, 1f);
        // Without a picture source the renderer draws as usual even though Flat is set and the
        // contents are recorded.
        _renderer.FlatPictures = null;
        Build();
        Assert.Empty(Of(DrawKind.Flat));
        Assert.Equal(3, _list.Count);
    }

    [Fact]
    public void NeitherFlatNorPreparedItIsNotLookedAt()
    {
        Build();
        // Version 0 means the contents were never recorded, and the list names no flat picture, so
        // an idle component costs no recording.
        Assert.Equal(0, _flat.Version);
        Assert.Empty(_list.FlatPictures.ToArray());
    }

    // Made for any version unless told which one.
    private sealed class Maker : IFlatPictures
    {
        public bool Ready { get; set; } = true;

        public int? Made { get; set; }

        /// <summary>
        /// A null Made accepts whatever version is asked for; a number accepts that version alone.
        /// Ready set to false overrules both.
        /// </summary>
        public bool IsReady(FlatPicture picture) => Ready && (Made is not { } made || made == picture.Version);
    }

    private sealed class CommandComparer : IEqualityComparer<DrawCommand>
    {
        public static readonly CommandComparer Instance = new();

        public bool Equals(DrawCommand a, DrawCommand b) => DrawCommand.Same(a, b);

        /// <summary>
        /// Equal commands must have equal hashes, which a constant satisfies; the sequence
        /// comparison relies on Equals.
        /// </summary>
        public int GetHashCode(DrawCommand c) => 0;
    }
}
