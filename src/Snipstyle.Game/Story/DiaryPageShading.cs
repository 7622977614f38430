using System.Numerics;
using Snipstyle.Platform.Books;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Story;

/// <summary>
/// Makes a diary page turn read as paper: the turning page darkens as it tilts away, casts a soft
/// shadow on the page it uncovers, and its writing fades as it folds (text is drawn unsquashed, so
/// it would otherwise spill past the narrowing page).
/// </summary>
public sealed class DiaryPageShading : MonoBehaviour
{
    private const float TurnedGrey = 0.72f;
    private const float ShadowAlpha = 0.85f;

    private readonly List<List<Text>> _writing = new();
    private Book? _book;
    private CanvasGroup? _shadow;
    private float _restScaleX = 1f;
    private float _edgeOrigin;
    private float _pageWidth;
    private bool _shaded;

    /// <param name="spineX">The spine, and <paramref name="pageWidth"/> a page's width, in the shadow's parent's units.</param>
    public void Configure(Book book, CanvasGroup shadow, float restScaleX, float spineX, float pageWidth)
    {
        _book = book;
        _shadow = shadow;
        _restScaleX = restScaleX;
        _edgeOrigin = spineX;
        _pageWidth = pageWidth;
        _writing.Clear();
        for (int i = 0; i < book.Papers.Count; i++)
        {
            var texts = new List<Text>();
            book.Papers[i].Front?.GetComponentsInChildren(texts, includeInactive: true);
            _writing.Add(texts);
        }
        SetShadow(0f, 0f);
    }

    protected override void LateUpdate()
    {
        var book = _book;
        if (book is null) return;
        if (!book.IsFlipping)
        {
            if (_shaded) Restore();
            return;
        }
        _shaded = true;
        float edge = 0f, lift = 0f;
        for (int i = 0; i < book.Papers.Count; i++)
        {
            var front = book.Papers[i].Front;
            if (front is null || !front.ActiveSelf) continue;
            float open = Math.Clamp(MathF.Abs(front.Transform.LocalScale.X) / _restScaleX, 0f, 1f);
            if (open >= 0.999f) { Shade(i, front, 1f); continue; }
            Shade(i, front, open);
            edge = open;
            lift = MathF.Sin(MathF.PI * open);
        }
        SetShadow(edge, lift);
    }

    private void Shade(int paper, GameObject front, float open)
    {
        float grey = TurnedGrey + (1f - TurnedGrey) * open;
        if (front.GetComponent<Image>() is { } page) page.Color = new Color(grey, grey, grey, page.Color.A);
        float ink = open * open * open;
        var texts = _writing[paper];
        for (int t = 0; t < texts.Count; t++) texts[t].Color = texts[t].Color.WithAlpha(ink);
    }

    private void Restore()
    {
        _shaded = false;
        var book = _book!;
        for (int i = 0; i < book.Papers.Count; i++)
            if (book.Papers[i].Front is { } front) Shade(i, front, 1f);
        SetShadow(0f, 0f);
    }

    // The shadow lies on the uncovered page along the turning page's edge, deepest mid-turn.
    private void SetShadow(float edge, float lift)
    {
        if (_shadow is null) return;
        _shadow.Alpha = ShadowAlpha * lift;
        var rect = _shadow.RectTransform!;
        rect.AnchoredPosition = new Vector2(_edgeOrigin + edge * _pageWidth, rect.AnchoredPosition.Y);
        rect.LocalScale = new Vector3(0.4f + lift, 1f, 1f);
    }
}
