/*
 * Lays out a small UI and plays pointer gestures against it in whole frames. The constructor
 * installs the event system on a new engine with the virtual pointer as its input, so what a test
 * writes to the pointer is what the UI is driven by. Each gesture helper changes the pointer first
 * and then ticks the engine.
 */
using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Input;
using Snipstyle.Platform.UI;

namespace Snipstyle.Platform.Tests.UI;

/// <summary>An engine with a scripted pointer, the input and event systems, and helpers to lay out UI.</summary>
internal sealed class UiHarness
{
    /// <summary>
    /// One frame at 60 frames per second, so Tick(30) advances the engine by half a second.
    /// </summary>
    public const float Dt = 1f / 60f;

    public UiHarness()
    {
        Engine = new Engine();
        Pointer = new VirtualPointer();
        Events = EventSystem.InstallWithInput(Engine, Pointer);
    }

    public Engine Engine { get; }

    public VirtualPointer Pointer { get; }

    public EventSystem Events { get; }

    public GameObject Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name, ui: true);
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return go;
    }

    /// <summary>A UI object centred at a screen point (the canvas's origin is the screen centre).</summary>
    public static GameObject Rect(string name, GameObject parent, Vector2 screenCentre, Vector2 size)
    {
        var go = new GameObject(name, parent.Transform, ui: true);
        go.RectTransform.SizeDelta = size;
        go.Transform.Position = new Vector3(screenCentre, 0f);
        return go;
    }

    public static Image ImageAt(string name, GameObject parent, Vector2 screenCentre, Vector2 size) =>
        Rect(name, parent, screenCentre, size).AddComponent<Image>();

    public static Button ButtonAt(string name, GameObject parent, Vector2 screenCentre, Vector2 size, List<string>? clicks = null)
    {
        var go = Rect(name, parent, screenCentre, size);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        // The name is added on each click, so buttons that share one list record the order in
        // which they were clicked.
        if (clicks is not null) button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Tick(Dt);
    }

    public void Press(float x, float y)
    {
        // The pointer stays down after this returns; Press, MoveTo and Release together make a
        // drag over three frames.
        Pointer.Set(new Vector2(x, y), true);
        Tick();
    }

    public void MoveTo(float x, float y)
    {
        // Only the position is assigned here; pressing and releasing are left to Press and
        // Release.
        Pointer.Position = new Vector2(x, y);
        Tick();
    }

    public void Release(float x, float y)
    {
        Pointer.Set(new Vector2(x, y), false);
        Tick();
    }

    public void Tap(float x, float y)
    {
        // A tap spans two ticks, one with the pointer down and one with it up.
        Press(x, y);
        Release(x, y);
    }
}
