using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.UI;

namespace Snipstyle.Desktop.StandIns;

/// <summary>
/// The store's rating dialog as the desktop shows it: a card over the game with five stars, Submit
/// and "Not now". Kept across scene loads, above the game and below the simulated ads. Object names
/// are stable so scripts can answer it ("RatingStar1".."RatingStar5", "RatingSubmit", "RatingNotNow").
/// </summary>
public sealed class RatingDialog : MonoBehaviour
{
    public const int SortingOrder = AdScreen.SortingOrder - 10;

    private static readonly Color Shade = new(0.12f, 0.08f, 0.14f, 0.7f);
    private static readonly Color Card = new(1f, 0.97f, 0.93f);
    private static readonly Color Ink = new(0.27f, 0.18f, 0.25f);
    private static readonly Color Accent = new(0.91f, 0.42f, 0.58f);
    private static readonly Color StarOff = new(0.82f, 0.78f, 0.8f);

    private readonly Image[] _stars = new Image[5];
    private GameObject? _overlay;
    private Button? _submit;
    private Action<int>? _answered;
    private int _rating;

    public bool IsShowing => _answered is not null;

    /// <summary>Stars chosen so far in the dialog on screen (0: none).</summary>
    public int Rating => _rating;

    public static RatingDialog Create()
    {
        var root = new GameObject(nameof(RatingDialog), ui: true);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        DontDestroyOnLoad(root);
        return root.AddComponent<RatingDialog>();
    }

    /// <summary>Shows the dialog; <paramref name="answered"/> gets the stars submitted, or 0 for "Not now".</summary>
    public bool Show(Action<int> answered)
    {
        if (_answered is not null) return false;
        _answered = answered;
        _rating = 0;
        Build();
        return true;
    }

    public void Choose(int stars)
    {
        _rating = Math.Clamp(stars, 1, 5);
        for (int i = 0; i < _stars.Length; i++) _stars[i].Color = i < _rating ? Color.White : StarOff;
        if (_submit is not null) _submit.Interactable = true;
    }

    public void Submit()
    {
        if (_rating > 0) Close(_rating);
    }

    public void NotNow() => Close(0);

    private void Close(int rating)
    {
        var answered = _answered;
        _answered = null;
        if (_overlay is not null) Destroy(_overlay);
        _overlay = null;
        answered?.Invoke(rating);
    }

    private void Build()
    {
        _overlay = new GameObject("RatingOverlay", Transform, ui: true);
        _overlay.RectTransform.StretchToParent();
        // The shade takes every touch, as the store's dialog would.
        _overlay.AddComponent<Image>().Color = Shade;

        var card = UIFactory.CreateImage("RatingCard", _overlay.Transform, (string?)null, new Vector2(0f, 80f), new Vector2(900f, 760f), color: Card);
        Label(card.Transform, "RatingTitle", "Enjoying Snipstyle?", new Vector2(0f, 250f), 70f, Accent);
        Label(card.Transform, "RatingMessage", "Tap a star to rate the game.", new Vector2(0f, 150f), 44f, Ink);
        for (int i = 0; i < _stars.Length; i++)
        {
            int stars = i + 1;
            var star = UIFactory.CreateButton($"RatingStar{stars}", card.Transform, "Particles/Star",
                new Vector2(-320f + 160f * i, 10f), new Vector2(140f, 140f), () => Choose(stars));
            _stars[i] = (Image)star.TargetGraphic!;
            _stars[i].Color = StarOff;
        }
        _submit = UIFactory.CreateButton("RatingSubmit", card.Transform, "UI/ButtonBlank", new Vector2(170f, -220f),
            new Vector2(340f, 140f), Submit, "Submit", labelSize: 52f, labelColor: Color.White);
        _submit.Interactable = false;
        UIFactory.CreateButton("RatingNotNow", card.Transform, "UI/ButtonBlank", new Vector2(-170f, -220f),
            new Vector2(340f, 140f), NotNow, "Not now", labelSize: 52f, labelColor: Color.White);
    }

    private static void Label(Transform parent, string name, string value, Vector2 position, float size, Color color)
    {
        var text = UIFactory.CreateText(name, parent, value, position, new Vector2(820f, 110f), size, TextAnchor.MiddleCenter, color,
            font: "Quicksand-Bold.ttf");
        text.RaycastTarget = false;
    }
}
