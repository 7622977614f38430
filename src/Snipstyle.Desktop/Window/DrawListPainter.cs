using System.Numerics;
using Raylib_cs;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Rendering;
using PColor = Snipstyle.Platform.Mathematics.Color;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// Draws a frame's draw list through raylib, command by command, mapping virtual pixels through the
/// letterbox. Quads are rasterised at the window's own resolution (no small texture scaled up), so the
/// picture is sharp at every window size.
/// </summary>
public sealed unsafe class DrawListPainter
{
    private readonly TexturePipeline _textures;
    private readonly FontCache _fonts;
    private readonly Utf8Buffer _utf8 = new();
    private PixelRect _scissor;
    private bool _blending = true;
    // How blending mixes: straight alpha onto the screen, premultiplied for a flat picture, and into a
    // flat picture keeping its alpha as coverage.
    private BlendMode _blendMode = BlendMode.Alpha;
    private BlendMode _ordinaryBlend = BlendMode.Alpha;
    private bool _missed;
    private bool _intoFlat;
    private Sampling _sampling = Sampling.Own;
    // The texture of the GL draw call being filled; None after a flush, when the next quad starts a new one.
    private const uint None = uint.MaxValue;
    private uint _drawTexture = None;
    private int _drawCalls;

    private readonly HiddenCommands _hidden = new();
    private readonly UncoveredParts _parts = new();
    // A damaged part less what the parts before it drew.
    private readonly UncoveredParts _pieces = new();
    // The covers' parts inside a picture being cut.
    private PixelRect[] _insides = new PixelRect[32];
    // Window pixels two parts must share to be worth cutting apart: each piece is one more pass over the picture.
    private const long MinOverlapArea = 96 * 96;
    private ClipRect? _waiting;
    // Window pixels a partial drawing clears beyond its damage, for the rounding of edges.
    private const int DamagePad = 2;
    // Pictures smaller than this (virtual pixels) are drawn whole: cutting them saves less than the extra draws cost.
    private const float MinCutArea = 300f * 300f;
    // Window pixels a picture must cover to be worth ending a draw call for a cheaper sampling.
    private const float MinBilinearArea = 256f * 256f;
    private int _cut;
    private int _bilinear;
    private readonly Func<DrawCommand, OpaqueCore> _coreOf;

    public DrawListPainter(TexturePipeline textures, FontCache fonts)
    {
        _textures = textures;
        _fonts = fonts;
        _coreOf = CoreOf;
    }

    private OpaqueCore CoreOf(DrawCommand c) =>
        c.Kind == DrawKind.Flat ? Flats?.CoreOf(c.Flat) ?? OpaqueCore.None : _textures.CoreOf(c.Sprite!);

    /// <summary>Where flat pictures are made; without it they are never drawn flat.</summary>
    public FlatPictureCache? Flats { get; set; }

    public TexturePipeline Textures => _textures;

    /// <summary>Leave out what a later opaque picture wholly covers (on by default; off to compare pictures).</summary>
    public bool LeavesOutCovered { get; set; } = true;

    /// <summary>
    /// Sample pictures drawn at 1:1 or larger bilinearly (the same pixels as their trilinear filter
    /// gives there, for less), and those shrunk no further than <see cref="SmallestBilinearScale"/>;
    /// on by default, off to compare pictures.
    /// </summary>
    public bool SamplesByScale { get; set; } = true;

    /// <summary>
    /// How far a picture may be shrunk along any direction and still be sampled bilinearly from its
    /// full-size level (1 for exactly the trilinear pixels). At half, the default, a leaf turning over
    /// and the book's buttons stay as sharp as at rest and cost a third less each pixel; below it
    /// bilinear would skip texels, so smaller pictures blend their mip levels.
    /// </summary>
    public float SmallestBilinearScale
    {
        get => _smallestBilinearScale;
        set => _smallestBilinearScale = Math.Clamp(value, 0.25f, 1f);
    }

    private float _smallestBilinearScale = 0.5f;

    /// <summary>Sample minified pictures from their nearest mip level instead of blending two (off by default).</summary>
    public bool NearestLevelWhenMinified { get; set; }

    /// <summary>Draws the picture into the current target (window or render texture); bars stay black.</summary>
    /// <param name="damage">When set, only these parts of the picture (virtual pixels) are drawn again; the rest of the target already shows it.</param>
    public void Paint(DrawList list, in Letterbox box, Vector2 shake, DamageRects? damage = null)
    {
        // Nothing to mend: the target is shown again as it is.
        if (damage is { IsEmpty: true }) return;
        // What waited for its picture is found again wherever it may be drawn now.
        if (damage is null || (_waiting is { } w && damage.Holds(w))) _waiting = null;
        Rlgl.DisableBackfaceCulling();
        var picture = PictureRect(box);
        _textures.Painting();
        // Most pictures are drawn bilinearly: bound from the start, a small one at 1:1 or larger never switches.
        if (SamplesByScale) Sample(Sampling.Bilinear);
        _drawTexture = None;
        _drawCalls = 0;
        _cut = 0;
        _bilinear = 0;
        var commands = list.Commands;
        bool occlude = LeavesOutCovered;
        if (occlude) _hidden.Find(commands, _coreOf, box.Scale);
        double area = 0;
        if (damage is null)
        {
            // A clear is a plain memory fill; only the bars are painted over, never the whole picture twice.
            Raylib.ClearBackground(ToRaylib(list.Background));
            PaintBars(box, picture);
            area = PaintPart(commands, box, shake, picture, reach: null, first: true);
        }
        else
        {
            bool first = true;
            for (int k = 0; k < damage.Count; k++)
            {
                var inside = RepaintedRect(damage[k], box, shake);
                if (inside.IsEmpty) continue;
                // What an earlier part drew is not drawn again (a hand moving over a turning leaf overlaps it
                // by every layer of the book); should the rest make too many pieces, it is drawn whole.
                _pieces.Start(inside);
                for (int j = 0; j < k; j++)
                {
                    var earlier = RepaintedRect(damage[j], box, shake);
                    if (earlier.Intersect(inside).Area >= MinOverlapArea && !_pieces.Cut(earlier))
                    {
                        _pieces.Start(inside);
                        break;
                    }
                }
                foreach (var piece in _pieces.Parts)
                {
                    // The clear keeps inside the scissor, so only the damaged part is filled; a part drawn
                    // twice where two overlap is cleared and drawn again the same.
                    BeginScissor(piece);
                    ColorOnlyClear.Clear(ToRaylib(list.Background));
                    // Whatever may touch the cleared piece is drawn, its rounding included.
                    area += PaintPart(commands, box, shake, piece, Reach(piece, box, shake), first);
                    first = false;
                }
            }
        }
        Restore();
        LastCommands = commands.Length;
        LastHidden = occlude ? _hidden.HiddenCount : 0;
        LastCut = _cut;
        LastBilinear = _bilinear;
        LastDrawCalls = _drawCalls;
        LastScreens = area / (PlatformInfo.VirtualWidth * (double)PlatformInfo.VirtualHeight);
    }

    // Draws, inside one scissor, every command that reaches into it; returns the area of what was drawn (virtual pixels).
    private double PaintPart(ReadOnlySpan<DrawCommand> commands, in Letterbox box, Vector2 shake, in PixelRect picture, ClipRect? reach, bool first)
    {
        BeginScissor(picture);
        var white = TexturePlace.Whole(Rlgl.GetTextureIdDefault());
        bool occlude = LeavesOutCovered;
        double area = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (occlude && _hidden.IsHidden(i))
            {
                // Still seen: a leaf turn uncovers it at any moment, so its picture must stay loaded.
                if (first && c.Sprite is not null) _textures.Seen(c.Sprite);
                continue;
            }
            c.Bounds(out var min, out var max);
            if (reach is { } drawn)
            {
                if (!drawn.Overlaps(min, max)) continue;
                // Inside this piece a later opaque picture may cover it though it does not cover it whole.
                var seen = drawn.Intersect(min, max);
                if (occlude && c.Kind != DrawKind.Text && _hidden.CoveredAfter(i, seen.Min, seen.Max)) continue;
            }
            if (c.Kind != DrawKind.Text) area += Math.Max(0f, max.X - min.X) * Math.Max(0f, max.Y - min.Y);
            Clip(c, box, shake, picture);
            if (occlude && c.Kind != DrawKind.Text && CutAroundCovers(i, c, box, shake))
            {
                // The same quad through each uncovered part's scissor: the same pixels, fewer of them.
                _cut++;
                // Looked up once: the pipeline counts lookups as draws.
                var place = PlaceOf(c, white);
                foreach (var uncovered in _parts.Parts)
                {
                    Scissor(uncovered);
                    Draw(c, place, box, shake);
                }
            }
            else Draw(c, PlaceOf(c, white), box, shake);
        }
        return area;
    }

    private void BeginScissor(in PixelRect rect)
    {
        _scissor = rect;
        _drawTexture = None;
        Raylib.BeginScissorMode(rect.X, rect.Y, rect.W, rect.H);
    }

    // A sprite's place on the GPU (none without a sprite), the white texture for a plain quad; texts ignore it.
    private TexturePlace PlaceOf(in DrawCommand c, in TexturePlace white) => c.Kind switch
    {
        DrawKind.Sprite => c.Sprite is null ? default : _textures.Find(c.Sprite, _drawTexture),
        DrawKind.Quad => white,
        DrawKind.Flat => Flats?.PlaceOf(c.Flat) ?? default,
        _ => default,
    };

    private void Draw(in DrawCommand c, in TexturePlace place, in Letterbox box, Vector2 shake)
    {
        Mix(c.Kind == DrawKind.Flat ? BlendMode.AlphaPremultiply : _ordinaryBlend);
        switch (c.Kind)
        {
            case DrawKind.Sprite:
                if (place.Id == 0)
                {
                    // Into a flat picture, the band is only made again.
                    if (c.Sprite is not null && !_intoFlat) Wait(c);
                    _missed = true;
                    break;
                }
                // An opaque picture in full colour covers what is below: no blending, which a software GL pays for per pixel.
                // Into a flat picture (drawn once, at rest) always blended and bilinear: every other way of
                // drawing there would be one more program for the software GL to compile and keep.
                Blend(_intoFlat || !(place.Opaque && c.Color.A >= 1f));
                Sample(_intoFlat ? Sampling.Bilinear : SamplingOf(c, place, box));
                if (_sampling == Sampling.Bilinear) _bilinear++;
                if (place.Strips is { } strips)
                {
                    for (int k = 0; k < strips.Count; k++)
                        if (StripPiece.Cut(c, strips, k, out var piece)) Quad(TexturePlace.Whole(strips.Texture(k)), piece, box, shake);
                }
                else Quad(place, c, box, shake);
                break;
            case DrawKind.Quad:
                Blend(_intoFlat || c.Color.A < 1f);
                Quad(place, c, box, shake);
                break;
            case DrawKind.Text:
                Blend(true);
                Sample(Sampling.Own);
                Text(c, box, shake);
                break;
            case DrawKind.Flat:
                if (place.Id == 0)
                {
                    Wait(c);
                    break;
                }
                Blend(true);
                Sample(Sampling.Bilinear);
                // Premultiplied: the whole colour fades with the alpha.
                var a = c.Color.A;
                Quad(FlatLevel(c, place, box), c with { Color = new PColor(a, a, a, a) }, box, shake);
                break;
        }
    }

    /// <summary>
    /// Draws a flat picture's contents into one band of the render texture being drawn into (cleared
    /// by the caller), keeping the alpha each pixel is covered to. Returns whether every picture was on the GPU.
    /// </summary>
    public bool PaintFlat(ReadOnlySpan<DrawCommand> contents, in Letterbox box, in PixelRect band)
    {
        _textures.Painting();
        var white = TexturePlace.Whole(Rlgl.GetTextureIdDefault());
        Rlgl.DisableBackfaceCulling();
        // Colour over colour as on screen; alpha adds up as coverage, so the texture holds premultiplied colour.
        const int one = 1, srcAlpha = 0x0302, oneMinusSrcAlpha = 0x0303, add = 0x8006;
        Rlgl.SetBlendFactorsSeparate(srcAlpha, oneMinusSrcAlpha, one, oneMinusSrcAlpha, add, add);
        _ordinaryBlend = BlendMode.CustomSeparate;
        _missed = false;
        _intoFlat = true;
        Blend(true);
        if (SamplesByScale) Sample(Sampling.Bilinear);
        BeginScissor(band);
        for (int i = 0; i < contents.Length; i++)
        {
            ref readonly var c = ref contents[i];
            Clip(c, box, Vector2.Zero, band);
            Draw(c, PlaceOf(c, white), box, Vector2.Zero);
        }
        Rlgl.DrawRenderBatchActive();
        _intoFlat = false;
        _ordinaryBlend = BlendMode.Alpha;
        Restore();
        return !_missed;
    }

    // The halving of a flat picture to sample bilinearly: the full size down to the smallest bilinear scale, then
    // each level as far again.
    private TexturePlace FlatLevel(in DrawCommand c, in TexturePlace full, in Letterbox box)
    {
        if (full.Levels <= 1) return full;
        float s = box.Scale;
        float step = MathF.Sqrt(Magnification.SquaredStep(c.TopLeft * s, c.TopRight * s, c.BottomLeft * s, c.BottomRight * s,
            full.Texels.X, full.Texels.Y));
        int level = 0;
        for (float reach = 1f / _smallestBilinearScale; step > reach * 1.001f && level < full.Levels - 1; reach *= 2f) level++;
        return level == 0 ? full : Flats!.PlaceOf(c.Flat, level);
    }

    /// <summary>Draws a texture into the whole of the render texture being drawn into, at half its size: one level of a flat picture from the last.</summary>
    public void PaintHalf(uint texture, int width, int height)
    {
        Rlgl.DisableBackfaceCulling();
        Blend(false);
        Mix(BlendMode.Alpha);
        Sample(Sampling.Bilinear);
        Raylib.EndScissorMode();
        Use(texture);
        // Render textures lie upside down: v runs from the bottom row.
        RectQuad(texture, Raylib_cs.Color.White, 0f, 0f, width, height, vTop: 1f, vBottom: 0f);
        Rlgl.DrawRenderBatchActive();
        Restore();
    }

    // Back to how raylib's own drawing expects the GL: whatever draws next (the window's own bars, a
    // screenshot's copy) blends with straight alpha, samples as its texture says, and is not cut.
    private void Restore()
    {
        Blend(true);
        Mix(BlendMode.Alpha);
        Sample(Sampling.Own);
        Rlgl.SetTexture(0);
        Raylib.EndScissorMode();
        _drawTexture = None;
    }

    // A rectangle of the target's pixels, the texture's whole width across it and v from vTop to vBottom down it.
    private static void RectQuad(uint texture, Raylib_cs.Color color, float x0, float y0, float x1, float y1, float vTop, float vBottom)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(0f, vTop);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(0f, vBottom);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(1f, vBottom);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(1f, vTop);
        Rlgl.Vertex2f(x1, y0);
        Rlgl.End();
    }

    private void Mix(BlendMode mode)
    {
        if (mode == _blendMode) return;
        // The batch so far mixes as it was filled.
        Rlgl.DrawRenderBatchActive();
        _drawTexture = None;
        Rlgl.SetBlendMode(mode);
        _blendMode = mode;
    }

    // For a big command with opaque pictures drawn over it: its parts left in sight, when cutting them saves enough.
    private bool CutAroundCovers(int index, in DrawCommand c, in Letterbox box, Vector2 shake)
    {
        var covers = _hidden.CoversAfter(index);
        if (covers.IsEmpty) return false;
        c.Bounds(out var min, out var max);
        var whole = _scissor.Intersect(WindowRect(min, max, box, shake, pad: 1));
        if (whole.Area < MinCutArea * box.Scale * box.Scale) return false;
        _parts.Start(whole);
        if (_insides.Length < covers.Length) _insides = new PixelRect[Math.Max(covers.Length, _insides.Length * 2)];
        int count = 0;
        foreach (var cover in covers)
        {
            var inside = InnerWindowRect(cover.Min, cover.Max, box, shake).Intersect(whole);
            // A sliver saves less than another draw costs.
            if (inside.Area * 16 < whole.Area) continue;
            _insides[count++] = inside;
        }
        _parts.CutBiggestFirst(_insides.AsSpan(0, count));
        return _parts.Area * 10 < whole.Area * 9;
    }

    private void Scissor(in PixelRect rect)
    {
        if (rect == _scissor) return;
        _scissor = rect;
        _drawTexture = None;
        Raylib.BeginScissorMode(rect.X, rect.Y, rect.W, rect.H);
    }

    /// <summary>
    /// Where the drawings since the last whole one left out pictures not on the GPU yet (null when
    /// nowhere): what to draw again once textures arrive.
    /// </summary>
    public ClipRect? Waiting => _waiting;

    private void Wait(in DrawCommand c)
    {
        c.Bounds(out var min, out var max);
        _waiting = _waiting is { } w ? new ClipRect(Vector2.Min(w.Min, min), Vector2.Max(w.Max, max)) : new ClipRect(min, max);
    }

    /// <summary>Commands of the last picture painted and the area their quads cover, in screens.</summary>
    public int LastCommands { get; private set; }

    /// <summary>Commands of the last picture left out as wholly covered.</summary>
    public int LastHidden { get; private set; }

    /// <summary>Commands of the last picture drawn only in the parts left uncovered.</summary>
    public int LastCut { get; private set; }

    /// <summary>Sprite commands of the last picture sampled plainly bilinear, being drawn at 1:1 or larger.</summary>
    public int LastBilinear { get; private set; }

    /// <summary>GL draw calls of the last picture: a new one at every texture switch and every flush (blending or clip changed).</summary>
    public int LastDrawCalls { get; private set; }

    public double LastScreens { get; private set; }

    private void Blend(bool on)
    {
        if (on == _blending) return;
        Rlgl.DrawRenderBatchActive();
        _drawTexture = None;
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        _blending = on;
    }

    // Every sampling magnifies bilinearly: a picture at 1:1 or larger looks the same under any, so a small one keeps
    // what is bound (its run stays one draw call) and only a big one switches to plain bilinear, where it saves
    // more than the switch costs. One shrunk no further than the smallest bilinear scale is always bilinear; one
    // shrunk further takes the minifying filter asked for. Plain quads draw from
    // a 1 x 1 white texture, which every sampling gives alike: they keep what is bound too.
    private Sampling SamplingOf(in DrawCommand c, in TexturePlace place, in Letterbox box)
    {
        if (!SamplesByScale || !_textures.Samplers.Available) return Sampling.Own;
        // A texture without levels under a mipmapped filter would sample black.
        if (place.Levels <= 1) return _sampling == Sampling.NearestLevel ? Sampling.Own : _sampling;
        var uvMin = c.UvMin;
        var uvMax = c.UvMax;
        if (uvMin == Vector2.Zero && uvMax == Vector2.Zero) uvMax = Vector2.One;
        var texels = Vector2.Abs(uvMax - uvMin) * place.Texels;
        // Only the sides' lengths and angles matter: the letterbox's offset and its flip of y change neither.
        float s = box.Scale;
        Vector2 tl = c.TopLeft * s, tr = c.TopRight * s, bl = c.BottomLeft * s, br = c.BottomRight * s;
        float squaredStep = Magnification.SquaredStep(tl, tr, bl, br, texels.X, texels.Y);
        if (Magnification.Within(squaredStep, 1f))
            return Magnification.Area(tl, tr, bl, br) >= MinBilinearArea ? Sampling.Bilinear : _sampling;
        // Shrunk, the filters differ: always the same one, or a part drawn again would not match its surroundings.
        if (Magnification.Within(squaredStep, 1f / _smallestBilinearScale)) return Sampling.Bilinear;
        return NearestLevelWhenMinified ? Sampling.NearestLevel : Sampling.Own;
    }

    private void Sample(Sampling sampling)
    {
        if (sampling == _sampling) return;
        // The batch so far draws with the sampling it was filled under.
        Rlgl.DrawRenderBatchActive();
        _drawTexture = None;
        _textures.Samplers.Bind(sampling);
        _sampling = sampling;
    }

    // The virtual pixels whose commands may touch a piece of the window, a pixel more all round.
    private static ClipRect Reach(in PixelRect piece, in Letterbox box, Vector2 shake)
    {
        var min = box.ToVirtual(new Vector2(piece.X, piece.Bottom)) - shake;
        var max = box.ToVirtual(new Vector2(piece.Right, piece.Y)) - shake;
        var grow = new Vector2(1f / box.Scale);
        return new ClipRect(min - grow, max + grow);
    }

    /// <summary>The window pixels a partial drawing clears and draws again for one changed part.</summary>
    public static PixelRect RepaintedRect(in ClipRect part, in Letterbox box, Vector2 shake) =>
        PictureRect(box).Intersect(WindowRect(part.Min, part.Max, box, shake, pad: DamagePad));

    // A rectangle of virtual pixels (y up) as whole window pixels (y down), grown by a margin.
    private static PixelRect WindowRect(Vector2 min, Vector2 max, in Letterbox box, Vector2 shake, int pad)
    {
        var topLeft = box.ToWindow(new Vector2(min.X, max.Y) + shake);
        var bottomRight = box.ToWindow(new Vector2(max.X, min.Y) + shake);
        int x0 = (int)MathF.Floor(topLeft.X) - pad, y0 = (int)MathF.Floor(topLeft.Y) - pad;
        int x1 = (int)MathF.Ceiling(bottomRight.X) + pad, y1 = (int)MathF.Ceiling(bottomRight.Y) + pad;
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    // The whole window pixels lying inside a rectangle of virtual pixels.
    private static PixelRect InnerWindowRect(Vector2 min, Vector2 max, in Letterbox box, Vector2 shake)
    {
        var topLeft = box.ToWindow(new Vector2(min.X, max.Y) + shake);
        var bottomRight = box.ToWindow(new Vector2(max.X, min.Y) + shake);
        int x0 = (int)MathF.Ceiling(topLeft.X), y0 = (int)MathF.Ceiling(topLeft.Y);
        int x1 = (int)MathF.Floor(bottomRight.X), y1 = (int)MathF.Floor(bottomRight.Y);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static PixelRect PictureRect(in Letterbox box) => new(
        (int)MathF.Round(box.OffsetX), (int)MathF.Round(box.OffsetY),
        (int)MathF.Round(box.Width), (int)MathF.Round(box.Height));

    // The window's spare sides; the box is centred, so the far bar mirrors the near one.
    private static void PaintBars(in Letterbox box, in PixelRect picture)
    {
        if (picture.X > 0)
        {
            Raylib.DrawRectangle(0, 0, picture.X, picture.H + 2 * picture.Y, Raylib_cs.Color.Black);
            Raylib.DrawRectangle(picture.X + picture.W, 0, picture.X + 1, picture.H + 2 * picture.Y, Raylib_cs.Color.Black);
        }
        if (picture.Y > 0)
        {
            Raylib.DrawRectangle(0, 0, picture.W + 2 * picture.X, picture.Y, Raylib_cs.Color.Black);
            Raylib.DrawRectangle(0, picture.Y + picture.H, picture.W + 2 * picture.X, picture.Y + 1, Raylib_cs.Color.Black);
        }
    }

    // A masked command draws through its clip, cut down to the picture; a change of clip ends the batch.
    private void Clip(in DrawCommand c, in Letterbox box, Vector2 shake, in PixelRect picture)
    {
        var wanted = c.Clipped ? picture.Intersect(WindowRect(c.ClipMin, c.ClipMax, box, shake, pad: 0)) : picture;
        if (wanted == _scissor) return;
        _scissor = wanted;
        _drawTexture = None;
        Raylib.BeginScissorMode(wanted.X, wanted.Y, wanted.W, wanted.H);
    }

    // Counts the draw call the way rlgl starts them: consecutive quads of one texture share one.
    private void Use(uint textureId)
    {
        if (textureId == _drawTexture) return;
        _drawTexture = textureId;
        _drawCalls++;
    }

    private void Quad(in TexturePlace place, in DrawCommand c, in Letterbox box, Vector2 shake)
    {
        Use(place.Id);
        var uvMin = c.UvMin;
        var uvMax = c.UvMax;
        // An unset texture rect means the whole picture.
        if (uvMin == Vector2.Zero && uvMax == Vector2.Zero) uvMax = Vector2.One;
        // On a shared page the picture is a part of the texture.
        uvMin = place.Map(uvMin);
        uvMax = place.Map(uvMax);
        var tl = box.ToWindow(c.TopLeft + shake);
        var bl = box.ToWindow(c.BottomLeft + shake);
        var br = box.ToWindow(c.BottomRight + shake);
        var tr = box.ToWindow(c.TopRight + shake);
        var color = ToRaylib(c.Color);

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(place.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(uvMin.X, uvMin.Y);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uvMin.X, uvMax.Y);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMax.Y);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMin.Y);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
    }

    private void Text(in DrawCommand c, in Letterbox box, Vector2 shake)
    {
        if (c.TextLength <= 0 || c.FontSize <= 0f) return;
        var font = _fonts.Get(c.Font);
        Use(font.Font.Texture.Id);
        float size = c.FontSize * box.Scale;
        var baseline = box.ToWindow(c.TextBaseline + shake);
        var origin = new Vector2(0f, font.BaselineFromTop * size / font.BaseSize);
        var bytes = _utf8.Encode(c.TextChars);
        fixed (byte* text = bytes)
        {
            // Virtual rotation turns anticlockwise with y up; the window's y runs down.
            Raylib.DrawTextPro(font.Font, (sbyte*)text, baseline, origin, -c.RotationDegrees, size, 0f, ToRaylib(c.Color));
        }
    }

    public static Raylib_cs.Color ToRaylib(PColor c) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));


    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
