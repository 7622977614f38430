using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.Tweens;

namespace Snipstyle.Platform.UI;

/// <summary>
/// A text in its rect: font file (under assets/fonts), size in pixels, colour, alignment, word
/// wrapping, line spacing and simple rich text (&lt;b&gt;, &lt;i&gt;, &lt;color=#..&gt;, &lt;size=..&gt;).
/// The layout is kept until the text, a setting, the rect or the measurer changes, so a text that
/// stays the same draws without allocating.
/// </summary>
public sealed class Text : Graphic, ITextTarget
{
    private string _value = "";
    private string _font = DefaultFont;
    private string? _boldFont;
    private string? _italicFont;
    private float _fontSize = 36f;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wrap = true;
    private float _lineSpacing = 1f;
    private bool _richText = true;

    private List<TextLayoutRun> _runs = new();
    private TextLayouter _layouter = new();
    private bool _dirty = true;
    private ITextMeasurer? _layoutMeasurer;
    private Vector2 _layoutMin, _layoutSize;
    private float _layoutWidth, _layoutHeight;

    /// <summary>Font of new texts; the game's UI font.</summary>
    public static string DefaultFont { get; set; } = "Quicksand-Regular.ttf";

    /// <summary>The text, rich-text tags included.</summary>
    public string Value
    {
        get => _value;
        set => Set(ref _value, value ?? "");
    }

    string ITextTarget.Text
    {
        get => Value;
        set => Value = value;
    }

    // Lays the finished text out once, so its buffers have grown before the first letter is typed.
    void ITextTarget.PrepareFor(string finished)
    {
        string shown = _value;
        _value = finished;
        _dirty = true;
        EnsureLayout(ResolveMeasurer());
        _value = shown;
        _dirty = true;
    }

    /// <summary>Font file name under assets/fonts.</summary>
    public string Font
    {
        get => _font;
        set => Set(ref _font, string.IsNullOrEmpty(value) ? DefaultFont : value);
    }

    /// <summary>Font for &lt;b&gt; runs; by default the "-Bold" sibling of a "-Regular" font, else the font itself.</summary>
    public string? BoldFont
    {
        get => _boldFont;
        set => Set(ref _boldFont, value);
    }

    /// <summary>Font for &lt;i&gt; runs; by default the font itself.</summary>
    public string? ItalicFont
    {
        get => _italicFont;
        set => Set(ref _italicFont, value);
    }

    /// <summary>Size in pixels (before the transform's scale).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, float.IsFinite(value) && value > 0f ? value : 1f);
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>Wrap lines at the rect's width; when false each paragraph is one line.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    /// <summary>Multiplier of the distance between baselines.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>When false tags are shown as written.</summary>
    public bool RichText
    {
        get => _richText;
        set => Set(ref _richText, value);
    }

    internal string EffectiveBoldFont => _boldFont ?? BoldSiblingOf(_font);

    /// <summary>The "-Bold" sibling of a "-Regular" font file name, else the name itself.</summary>
    public static string BoldSiblingOf(string font)
    {
        int at = font.IndexOf("-Regular.", StringComparison.Ordinal);
        return at < 0 ? font : string.Concat(font.AsSpan(0, at), "-Bold.", font.AsSpan(at + "-Regular.".Length));
    }

    /// <summary>The laid-out runs, in the rect's local space.</summary>
    public IReadOnlyList<TextLayoutRun> GetLayout()
    {
        EnsureLayout(ResolveMeasurer());
        return _runs;
    }

    /// <summary>The text without its tags (a new string each time).</summary>
    public string PlainText
    {
        get
        {
            EnsureLayout(ResolveMeasurer());
            return _layouter.Plain.ToString();
        }
    }

    public int LineCount
    {
        get
        {
            EnsureLayout(ResolveMeasurer());
            return _layouter.LineCount;
        }
    }

    /// <summary>Width of the widest laid-out line.</summary>
    public float LayoutWidth
    {
        get
        {
            EnsureLayout(ResolveMeasurer());
            return _layoutWidth;
        }
    }

    /// <summary>Height of all laid-out lines.</summary>
    public float LayoutHeight
    {
        get
        {
            EnsureLayout(ResolveMeasurer());
            return _layoutHeight;
        }
    }

    protected override void OnDraw(DrawList list, in DrawContext context, Color color)
    {
        EnsureLayout(context.Measurer ?? ResolveMeasurer());
        if (_runs.Count == 0) return;
        var m = LocalToScreen(context);
        float scale = new Vector2(m.M21, m.M22).Length();
        float angle = MathF.Atan2(m.M12, m.M11);
        float rotation = angle * (180f / MathF.PI);
        // Glyphs are drawn at one size along the run's direction, never squashed: the extent follows that.
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * scale;
        var up = new Vector2(-along.Y, along.X);
        for (int i = 0; i < _runs.Count; i++)
        {
            var run = _runs[i];
            var runColor = run.Color is { } c ? c with { A = c.A * color.A } : color;
            if (runColor.A <= 0f) continue;
            var baseline = DrawContext.Project(run.Baseline.X, run.Baseline.Y, m);
            run.Extent(out var min, out var max);
            var bottomLeft = baseline + along * min.X + up * min.Y;
            var topLeft = baseline + along * min.X + up * max.Y;
            var topRight = baseline + along * max.X + up * max.Y;
            var bottomRight = baseline + along * max.X + up * min.Y;
            if (!context.Clip.Overlaps(Vector2.Min(Vector2.Min(bottomLeft, topLeft), Vector2.Min(topRight, bottomRight)),
                    Vector2.Max(Vector2.Max(bottomLeft, topLeft), Vector2.Max(topRight, bottomRight)))) continue;
            ref var cmd = ref list.Add();
            // The corners are the box the glyphs fill, so culling and partial redraws know where the run is.
            cmd.BottomLeft = bottomLeft;
            cmd.TopLeft = topLeft;
            cmd.TopRight = topRight;
            cmd.BottomRight = bottomRight;
            cmd.TextBaseline = baseline;
            cmd.Kind = DrawKind.Text;
            cmd.Text = run.Source;
            cmd.TextStart = run.Start;
            cmd.TextLength = run.Length;
            cmd.Font = run.Font;
            cmd.FontSize = run.Size * scale;
            cmd.RotationDegrees = rotation;
            cmd.UvMin = cmd.UvMax = default;
            cmd.Color = runColor;
            cmd.Sprite = null;
        }
    }

    private void EnsureLayout(ITextMeasurer measurer)
    {
        var rect = RectTransform;
        var (min, size) = rect is null ? (Vector2.Zero, Vector2.Zero) : rect.Rect;
        if (!_dirty && ReferenceEquals(measurer, _layoutMeasurer) && min == _layoutMin && size == _layoutSize) return;
        _layouter.Layout(this, measurer, min, size, _runs, out _layoutWidth, out _layoutHeight);
        _layoutMeasurer = measurer;
        _layoutMin = min;
        _layoutSize = size;
        _dirty = false;
    }

    private static ITextMeasurer ResolveMeasurer() =>
        (Engine.HasCurrent ? Engine.Current.TryGet<ITextMeasurer>() : null) ?? ApproximateTextMeasurer.Instance;

    // Any change of what the layout reads marks it for redoing; strings compare ordinally.
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        // The layout buffers are per instance; a copy lays itself out afresh.
        _runs = new List<TextLayoutRun>();
        _layouter = new TextLayouter();
        _dirty = true;
        _layoutMeasurer = null;
    }
}
