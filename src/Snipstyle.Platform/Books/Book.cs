using System.Numerics;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Events;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;

namespace Snipstyle.Platform.Books;

/// <summary>
/// The page-curl book: papers turned one at a time about the spine. With current paper c the left
/// page shows the back of paper c − 1 and the right page the front of paper c (c runs 0..Papers.Count).
/// A turn shrinks the turning side to the spine and grows its other side out of it, over a shade;
/// <see cref="FlipTo"/> turns paper after paper with a pause between turns.
/// </summary>
public sealed class Book : MonoBehaviour
{
    private const float MaxShadeAlpha = 0.45f;

    private int _currentPaper;
    private int _targetPaper;
    private bool _flipping;
    private bool _forward;
    private bool _laidOut;
    private double _flipElapsed;
    private double _pauseElapsed = -1.0;
    private readonly List<Image> _images = new();
    private readonly List<Sprite?> _next = new();
    private readonly List<Sprite?> _notSoon = new();

    public List<Paper> Papers { get; } = new();

    /// <summary>Papers turned to the left so far; changes when a turn ends.</summary>
    public int CurrentPaper => _currentPaper;

    /// <summary>Where the turns under way will stop.</summary>
    public int TargetPaper => _targetPaper;

    public bool IsFlipping => _flipping;

    /// <summary>Turning or waiting between turns.</summary>
    public bool IsBusy => _flipping || _targetPaper != _currentPaper;

    /// <summary>Seconds one paper takes to turn.</summary>
    public float FlipTime { get; set; } = 1f;

    /// <summary>Seconds between one turn's end and the next one's start.</summary>
    public float PauseBetweenFlips { get; set; }

    public Ease FlipEase { get; set; } = Ease.InOutSine;

    /// <summary>
    /// The book is seen one page at a time, its right page (the left one lies off screen): the front
    /// then folds into the spine over the whole of a forward turn and unfolds out of it over the whole
    /// of a backward one, so the turn is seen from start to end.
    /// </summary>
    public bool RightPageOnly { get; set; }

    /// <summary>Darkened while a page turns (an image over the pages); optional.</summary>
    public IColorTarget? Shade { get; set; }

    /// <summary>0..1 through the turn under way; 0 when idle.</summary>
    public float FlipProgress => _flipping && FlipTime > 0f ? (float)Math.Min(1.0, _flipElapsed / FlipTime) : 0f;

    /// <summary>Invoked when a paper starts turning.</summary>
    public EventList FlipStarted { get; } = new();

    /// <summary>Invoked when a paper has turned (<see cref="CurrentPaper"/> already updated).</summary>
    public EventList FlipEnded { get; } = new();

    /// <summary>Turns papers one after another, forward or backward, until <paramref name="paper"/> is current.</summary>
    public void FlipTo(int paper)
    {
        _targetPaper = Math.Clamp(paper, 0, Papers.Count);
        EnsureLayout();
        ShowsNext();
        if (_flipping || _pauseElapsed >= 0.0) return;
        BeginFlip();
        Advance(0.0); // a zero flip time turns at once
    }

    /// <summary>One paper further than the turns under way go.</summary>
    public void FlipForward() => FlipTo(_targetPaper + 1);

    public void FlipBackward() => FlipTo(_targetPaper - 1);

    /// <summary>Shows a paper at once, with no turn (a turn under way is dropped).</summary>
    public void SetCurrentPaper(int paper)
    {
        if (_flipping) RestoreScales(TurningIndex);
        _flipping = false;
        _pauseElapsed = -1.0;
        _currentPaper = _targetPaper = Math.Clamp(paper, 0, Papers.Count);
        _laidOut = true;
        LayOutResting();
    }

    protected override void Start() => EnsureLayout();

    protected override void Update() => Advance(Time.DeltaTime);

    /// <summary>Moves the turns on by <paramref name="seconds"/>; time left over at a turn's end carries into what follows.</summary>
    internal void Advance(double seconds)
    {
        for (int guard = Papers.Count * 2 + 4; guard > 0; guard--)
        {
            if (_flipping)
            {
                _flipElapsed += seconds;
                if (_flipElapsed + Clock.Tolerance < FlipTime)
                {
                    LayOutTurn();
                    return;
                }
                seconds = Math.Max(0.0, _flipElapsed - FlipTime);
                EndFlip();
                if (_targetPaper == _currentPaper) return;
                if (PauseBetweenFlips > 0f) _pauseElapsed = 0.0;
                else BeginFlip();
            }
            else if (_pauseElapsed >= 0.0)
            {
                _pauseElapsed += seconds;
                if (_pauseElapsed + Clock.Tolerance < PauseBetweenFlips) return;
                seconds = Math.Max(0.0, _pauseElapsed - PauseBetweenFlips);
                _pauseElapsed = -1.0;
                BeginFlip();
            }
            else
            {
                return;
            }
        }
    }

    // The paper that turns: forward it is the current one, backward the one before it.
    private int TurningIndex => _forward ? _currentPaper : _currentPaper - 1;

    private void BeginFlip()
    {
        if (_targetPaper == _currentPaper) return;
        _forward = _targetPaper > _currentPaper;
        _flipping = true;
        _flipElapsed = 0.0;
        CaptureScales(TurningIndex);
        // The turning side lies on the page it uncovers.
        var turning = TurningIndex >= 0 && TurningIndex < Papers.Count ? Papers[TurningIndex] : null;
        var leaving = _forward ? turning?.Front : turning?.Back;
        if (leaving is { IsDestroyed: false, ActiveSelf: true }) leaving.Transform.SetAsLastSibling();
        FlipStarted.Invoke();
        if (_flipping && FlipTime > 0f) LayOutTurn();
    }

    private void EndFlip()
    {
        int turned = TurningIndex;
        _flipping = false;
        _flipElapsed = 0.0;
        _currentPaper = Math.Clamp(_forward ? _currentPaper + 1 : _currentPaper - 1, 0, Papers.Count);
        RestoreScales(turned);
        LayOutResting();
        FlipEnded.Invoke();
    }

    private void EnsureLayout()
    {
        if (_laidOut) return;
        _laidOut = true;
        LayOutResting();
    }

    private void LayOutResting()
    {
        for (int i = 0; i < Papers.Count; i++)
        {
            SetActive(Papers[i].Front, i == _currentPaper);
            SetActive(Papers[i].Back, i == _currentPaper - 1);
        }
        SetShade(0f);
        ShowsNext();
    }

    // The papers from one before where the turns are to one past where they stop may show next and
    // are made ready; the others' pictures (a page is several megabytes) may go until turned to.
    private void ShowsNext()
    {
        if (!Engine.HasCurrent || Engine.Current.TryGet<SceneSprites>() is not { } scenes) return;
        int first = Math.Min(_currentPaper, _targetPaper) - 1, last = Math.Max(_currentPaper, _targetPaper) + 1;
        _next.Clear();
        _notSoon.Clear();
        for (int i = 0; i < Papers.Count; i++)
        {
            var into = i >= first && i <= last ? _next : _notSoon;
            AddPictures(Papers[i].Front, into);
            AddPictures(Papers[i].Back, into);
        }
        scenes.ShowsNext(this, _next, _notSoon);
    }

    // The side's own picture (shown when turned to) and those of its parts that are switched on.
    private void AddPictures(GameObject? side, List<Sprite?> into)
    {
        if (side is null || side.IsDestroyed) return;
        _images.Clear();
        side.GetComponents(_images);
        foreach (var image in _images) into.Add(image.Sprite);
        var children = side.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf) AddPictures(children[i].GameObject, into);
    }

    // Forward: the front of paper c folds into the spine, then its back unfolds on the left, over the
    // back of c − 1 and with the front of c + 1 revealed. Backward is the mirror image.
    private void LayOutTurn()
    {
        int turning = TurningIndex;
        if (turning < 0 || turning >= Papers.Count) return;
        float e = EaseFunctions.Evaluate(FlipEase, FlipTime > 0f ? (float)Math.Min(1.0, _flipElapsed / FlipTime) : 1f);
        var paper = Papers[turning];
        var leaving = _forward ? paper.Front : paper.Back;
        var arriving = _forward ? paper.Back : paper.Front;
        var leavingScale = (_forward ? paper.FrontScale : paper.BackScale) ?? Vector3.One;
        var arrivingScale = (_forward ? paper.BackScale : paper.FrontScale) ?? Vector3.One;

        for (int i = 0; i < Papers.Count; i++)
        {
            if (i == turning) continue;
            // Beneath the turn: the left page stays, the right page under the turning one shows.
            SetActive(Papers[i].Front, i == turning + 1);
            SetActive(Papers[i].Back, i == turning - 1);
        }

        // The share of the turn in which the leaving side folds; the arriving side unfolds in the rest.
        float fold = RightPageOnly ? (_forward ? 1f : 0f) : 0.5f;
        if (e < fold || fold >= 1f)
        {
            SetActive(arriving, false);
            if (leaving is not null)
            {
                bool appeared = !leaving.ActiveSelf;
                SetActive(leaving, true);
                if (appeared) leaving.Transform.SetAsLastSibling();
                leaving.Transform.LocalScale = leavingScale with { X = leavingScale.X * (1f - e / fold) };
            }
        }
        else
        {
            if (leaving is not null)
            {
                leaving.Transform.LocalScale = leavingScale;
                SetActive(leaving, false);
            }
            if (arriving is not null)
            {
                bool appeared = !arriving.ActiveSelf;
                SetActive(arriving, true);
                if (appeared) arriving.Transform.SetAsLastSibling();
                arriving.Transform.LocalScale = arrivingScale with { X = arrivingScale.X * ((e - fold) / (1f - fold)) };
            }
        }
        SetShade(MathF.Sin(MathF.PI * e) * MaxShadeAlpha);
    }

    private void CaptureScales(int index)
    {
        if (index < 0 || index >= Papers.Count) return;
        var paper = Papers[index];
        if (paper.Front is not null) paper.FrontScale ??= paper.Front.Transform.LocalScale;
        if (paper.Back is not null) paper.BackScale ??= paper.Back.Transform.LocalScale;
    }

    private void RestoreScales(int index)
    {
        if (index < 0 || index >= Papers.Count) return;
        var paper = Papers[index];
        if (paper.Front is not null && paper.FrontScale is { } f) paper.Front.Transform.LocalScale = f;
        if (paper.Back is not null && paper.BackScale is { } b) paper.Back.Transform.LocalScale = b;
    }

    private void SetShade(float alpha)
    {
        if (Shade is null) return;
        if (Shade is Component { IsDestroyed: true }) return;
        Shade.Color = Shade.Color.WithAlpha(alpha);
    }

    private static void SetActive(GameObject? gameObject, bool active)
    {
        if (gameObject is not null && !gameObject.IsDestroyed && gameObject.ActiveSelf != active) gameObject.SetActive(active);
    }
}
