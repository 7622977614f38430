using System.Numerics;
using Snipstyle.Game.Dressing;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Testing.Play;

/// <summary>
/// Seeded random fingers: taps on live buttons and anywhere, drags from item buttons to the
/// figure's drop points and between random points, swipes, with random pauses between them.
/// The same seed plays the same events on the same build.
/// </summary>
public sealed class Monkey(GameKit game, int seed)
{
    public const float Width = 1080f;
    public const float Height = 1920f;

    private readonly Random _random = new(seed);
    private readonly List<GameObject> _buttons = new();
    private readonly List<GameObject> _items = new();
    private readonly List<GameObject> _drops = new();

    public long Events { get; private set; }

    public long Frames { get; private set; }

    /// <summary>Mostly buttons and item drags: a finger looking for the way on after a long still spell.</summary>
    public bool Eager { get; set; }

    /// <summary>Plays one random event and the pause after it.</summary>
    public void Next()
    {
        int kind = Eager ? _random.Next(70) : _random.Next(100);
        if (kind < 35) TapAButton();
        else if (kind < 55) DragAnItem();
        else if (kind < 75) game.Tap(X(), Y());
        else if (kind < 88) game.Swipe(X(), Y(), X(), Y(), 0.05f + (float)_random.NextDouble() * 0.4f);
        else game.Swipe(X(), Y(), X(), Y(), 0.3f + (float)_random.NextDouble());
        Events++;
        int pause = _random.Next(100) < 70 ? _random.Next(0, 8) : _random.Next(8, 90);
        game.RunFrames(pause);
        Frames += pause;
    }

    private void TapAButton()
    {
        Collect();
        if (_buttons.Count == 0)
        {
            game.Tap(X(), Y());
            return;
        }
        var target = _buttons[_random.Next(_buttons.Count)];
        var at = OnScreen(target);
        game.Tap(at.X, at.Y);
    }

    private void DragAnItem()
    {
        Collect();
        if (_items.Count == 0 || _drops.Count == 0)
        {
            game.Swipe(X(), Y(), X(), Y(), 0.2f);
            return;
        }
        var from = OnScreen(_items[_random.Next(_items.Count)]);
        var to = OnScreen(_drops[_random.Next(_drops.Count)]);
        game.Swipe(from.X, from.Y, to.X, to.Y, 0.2f);
    }

    private Vector2 OnScreen(GameObject target) => Snipstyle.Desktop.Automation.Gesture.ScreenCentre(target);

    private void Collect()
    {
        _buttons.Clear();
        _items.Clear();
        _drops.Clear();
        var roots = game.Engine.Roots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i]);
    }

    private void Collect(Transform t)
    {
        var go = t.GameObject;
        if (go.IsDestroyed || !go.ActiveSelf) return;
        if (go.GetComponent<Button>() is { } button && button.IsInteractable()) _buttons.Add(go);
        if (go.GetComponent<DragButton>() is not null) _items.Add(go);
        if (go.Name == "dropPoint") _drops.Add(go);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i));
    }

    private float X() => (float)_random.NextDouble() * Width;

    private float Y() => (float)_random.NextDouble() * Height;
}
