using System.Numerics;
using Raylib_cs;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// Makes <see cref="FlatPicture"/>s into render textures, a band a frame so no frame pays for a whole
/// one: at once for a picture to be drawn flat, after its contents have lain still a while for one
/// made ahead. A picture is ready once every band is made from its current contents (its pictures
/// all on the GPU); it keeps premultiplied colour, so it blends over the screen as its parts would.
/// </summary>
public sealed unsafe class FlatPictureCache : IFlatPictures, IDisposable
{
    /// <summary>Builds a picture must stay unchanged before it is made ahead: a moving one would be made for nothing.</summary>
    public const int SettleFrames = 20;

    /// <summary>Bands a picture is made in, one a frame.</summary>
    public const int Bands = 4;

    /// <summary>Frames without a flat picture before the spare textures go: a scene with none has come.</summary>
    public const int SpareFrames = 120;

    // Pictures kept made at once (a book's top leaf and those turned) and frames one is kept unseen.
    private const int MostKept = 4;
    private const int ForgetFrames = 60 * 60;
    // Levels of halving kept: a sixteenth is narrower than any turn shows for long.
    private const int MostLevels = 5;
    private const int MinLevelSide = 8;

    private readonly Dictionary<FlatPicture, Made> _made = new(ReferenceEqualityComparer.Instance);
    private readonly List<FlatPicture> _forget = new();
    // Textures of pictures let go, kept for the next of their size: a book's leaves are all one size, so a
    // new leaf needs no new textures.
    private readonly List<RenderTexture2D[]> _spare = new();
    private int _frame;
    private int _lastListed;
    private float _scale = 1f;

    public bool IsReady(FlatPicture picture) =>
        _made.TryGetValue(picture, out var made) && made.Complete && made.Version == picture.Version && made.Scale == _scale;

    /// <summary>Pictures made since the start, and the bands drawn whole for them.</summary>
    public int PicturesMade { get; private set; }

    public int BandsMade { get; private set; }

    /// <summary>Render textures made and let go since the start.</summary>
    public int TexturesMade { get; private set; }

    public int TexturesUnloaded { get; private set; }

    /// <summary>Flat pictures held now, and the bytes of their levels.</summary>
    public int Held => _made.Count;

    public long HeldBytes => _made.Values.Sum(m => m.Levels.Sum(l => (long)l.Texture.Width * l.Texture.Height * 4));

    /// <summary>
    /// Once a frame, after the picture is built and before it is painted: makes the next band of the
    /// picture that most needs one and lets go of those no longer drawn.
    /// </summary>
    public void Frame(DrawList picture, float windowScale, DrawListPainter painter)
    {
        _frame++;
        _scale = windowScale;
        FlatPicture? next = null;
        foreach (var flat in picture.FlatPictures)
        {
            if (!_made.TryGetValue(flat, out var made)) _made[flat] = made = new Made();
            made.LastListed = _frame;
            if (made.Version != flat.Version || made.Scale != windowScale) made.Restart(flat.Version, windowScale);
            if (made.Complete || flat.Contents.Count == 0) continue;
            // One drawn flat comes first; one made ahead waits until it has lain still.
            if (flat.Flat) next = flat;
            else if (next is null && flat.SettledFrames >= SettleFrames) next = flat;
        }
        if (next is not null)
        {
            MakeStep(next, _made[next], painter);
            // A software GL holds on to every texture a batch of drawing used until it draws with that batch's
            // slot again, and it opens another slot when all are busy. Left drawing, a band kept a slot busy,
            // slots were opened that are seldom used again, and textures let go later stayed in memory
            // (28 MB after two levels). Waiting here costs under a millisecond.
            GlFinish.Wait();
        }
        if (picture.FlatPictures.Length > 0) _lastListed = _frame;
        Forget();
        if (_frame - _lastListed == SpareFrames) UnloadSpares();
    }

    /// <summary>
    /// Where the picture is on the GPU (id 0 while not ready), at a level of halving (0 full size, held
    /// to those made), its texture upside down as render textures are; its texels those of full size.
    /// </summary>
    public TexturePlace PlaceOf(FlatPicture? picture, int level = 0)
    {
        if (picture is null || !_made.TryGetValue(picture, out var made) || !made.Complete) return default;
        var target = made.Levels[Math.Clamp(level, 0, made.Levels.Length - 1)];
        return new TexturePlace(target.Texture.Id, new Vector2(0f, 1f), new Vector2(1f, -1f), Opaque: false)
        {
            Texels = new Vector2(made.Width, made.Height),
            Levels = made.Levels.Length,
        };
    }

    /// <summary>The picture's largest surely opaque rectangle (its biggest opaque part's core), in 0..1 of it.</summary>
    public OpaqueCore CoreOf(FlatPicture? picture) =>
        picture is not null && _made.TryGetValue(picture, out var made) && made.Complete ? made.Core : OpaqueCore.None;

    // One step a frame: new textures when the size changed, then each band, then each smaller level.
    private void MakeStep(FlatPicture flat, Made made, DrawListPainter painter)
    {
        var size = (flat.Max - flat.Min) * _scale;
        int width = Math.Max(1, (int)MathF.Ceiling(size.X)), height = Math.Max(1, (int)MathF.Ceiling(size.Y));
        if (made.Width != width || made.Height != height)
        {
            Give(made);
            TexturesMade += made.Take(width, height, _spare);
            return;
        }
        if (made.Done >= Bands)
        {
            int level = made.Done - Bands + 1;
            if (level < made.Levels.Length) MakeLevel(made, level, painter);
            if (++made.Done - Bands + 1 < made.Levels.Length) return;
            made.Core = CoreIn(flat, painter);
            made.Complete = true;
            PicturesMade++;
            return;
        }
        // The rest rectangle's top-left corner at the texture's origin.
        var box = new Letterbox(_scale, -flat.Min.X * _scale, -(Snipstyle.Platform.Core.PlatformInfo.VirtualHeight - flat.Max.Y) * _scale);
        int top = made.Done * height / Bands, bottom = (made.Done + 1) * height / Bands;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(made.Levels[0]);
        // Cleared whole before the first band: a clear of a part, or a quad drawn unblended to clear it, makes
        // a software GL compile a program the first time (20 ms).
        if (made.Done == 0) ColorOnlyClear.Clear(Color.Blank);
        bool whole = painter.PaintFlat(flat.Contents.Commands, box, new PixelRect(0, top, width, bottom - top));
        Raylib.EndTextureMode();
        if (whole) BandsMade++;
        // A band drawn before its pictures arrived is drawn again, from the first, cleared.
        made.Done = whole ? made.Done + 1 : 0;
    }

    // Each level half the one before, made by drawing it at half size: a picture squashed to a sliver
    // blends its texels from a smaller level rather than skipping them. The GL's own mipmap making is
    // several times slower on a software GL.
    private static void MakeLevel(Made made, int k, DrawListPainter painter)
    {
        var level = made.Levels[k];
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(level);
        painter.PaintHalf(made.Levels[k - 1].Texture.Id, level.Texture.Width, level.Texture.Height);
        Raylib.EndTextureMode();
    }

    // The biggest opaque core among the contents, as a part of the whole picture.
    private OpaqueCore CoreIn(FlatPicture flat, DrawListPainter painter)
    {
        var best = OpaqueCore.None;
        float bestArea = 0f;
        var whole = flat.Max - flat.Min;
        if (whole.X <= 0f || whole.Y <= 0f) return best;
        foreach (ref readonly var c in flat.Contents.Commands)
        {
            if (c.Kind != DrawKind.Sprite || c.Sprite is null || c.Color.A < 1f || !HiddenCommands.IsUpright(c)) continue;
            var core = painter.Textures.CoreOf(c.Sprite);
            if (core.IsEmpty || !HiddenCommands.OpaqueRect(c, core, _scale, out var min, out var max)) continue;
            float area = (max.X - min.X) * (max.Y - min.Y);
            if (area <= bestArea) continue;
            bestArea = area;
            best = new OpaqueCore((min.X - flat.Min.X) / whole.X, (flat.Max.Y - max.Y) / whole.Y,
                (max.X - flat.Min.X) / whole.X, (flat.Max.Y - min.Y) / whole.Y);
        }
        return best;
    }

    private void Forget()
    {
        if (_made.Count == 0) return;
        foreach (var (flat, made) in _made)
            if (flat.IsDestroyed || _frame - made.LastListed > ForgetFrames) _forget.Add(flat);
        // Beyond the most kept, the longest unseen go first.
        if (_made.Count - _forget.Count > MostKept)
        {
            foreach (var (flat, _) in _made.Where(e => !_forget.Contains(e.Key)).OrderBy(e => e.Value.LastListed)
                         .Take(_made.Count - _forget.Count - MostKept).ToList())
                _forget.Add(flat);
        }
        foreach (var flat in _forget)
        {
            Give(_made[flat]);
            _made.Remove(flat);
        }
        _forget.Clear();
    }

    // A picture's textures to the spares, or unloaded when the spares and those held reach the most kept.
    private void Give(Made made)
    {
        if (made.Levels.Length == 0) return;
        if (_spare.Count + _made.Count <= MostKept) _spare.Add(made.Levels);
        else Unload(made.Levels);
        made.Levels = [];
    }

    private void UnloadSpares()
    {
        foreach (var levels in _spare) Unload(levels);
        _spare.Clear();
    }

    private void Unload(RenderTexture2D[] levels)
    {
        foreach (var level in levels) Raylib.UnloadRenderTexture(level);
        TexturesUnloaded += levels.Length;
    }

    public void Dispose()
    {
        foreach (var made in _made.Values) Unload(made.Levels);
        _made.Clear();
        UnloadSpares();
    }

    private sealed class Made
    {
        // Full size, then each level half the last, down to a few texels.
        public RenderTexture2D[] Levels = [];
        public int Version = -1;
        public float Scale;
        public int Done;
        public bool Complete;
        public int LastListed;
        public OpaqueCore Core;

        public int Width => Levels.Length == 0 ? 0 : Levels[0].Texture.Width;

        public int Height => Levels.Length == 0 ? 0 : Levels[0].Texture.Height;

        public void Restart(int version, float scale)
        {
            Version = version;
            Scale = scale;
            Done = 0;
            Complete = false;
        }

        /// <summary>Textures for a picture of this size: spare ones of that size, or new ones. Returns how many were made.</summary>
        public int Take(int width, int height, List<RenderTexture2D[]> spare)
        {
            for (int i = 0; i < spare.Count; i++)
            {
                if (spare[i][0].Texture.Width != width || spare[i][0].Texture.Height != height) continue;
                Levels = spare[i];
                spare.RemoveAt(i);
                return 0;
            }
            var levels = new List<RenderTexture2D>();
            for (int w = width, h = height; levels.Count == 0 || (w >= MinLevelSide && h >= MinLevelSide); w = Smaller(w), h = Smaller(h))
            {
                levels.Add(ColourOnly(w, h));
                if (levels.Count == MostLevels) break;
            }
            Levels = levels.ToArray();
            return Levels.Length;
        }

        // Half, rounded up, and never a power of two: the software GL compiles its drawing anew for those.
        private static int Smaller(int side)
        {
            int half = (side + 1) / 2;
            return (half & (half - 1)) == 0 ? half + 1 : half;
        }

        // A render texture without raylib's depth buffer, which 2D drawing never tests against: half the memory.
        private static RenderTexture2D ColourOnly(int width, int height)
        {
            var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
            Rlgl.EnableFramebuffer(target.Id);
            target.Texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            Rlgl.DisableFramebuffer();
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            return target;
        }
    }
}
