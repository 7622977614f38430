/*
 * Lays out one UI tree under a single canvas: a backdrop, a title, and a button with its own
 * label. Build creates the objects from parent to child, since each takes its parent's transform
 * when constructed. The scene keeps no reference to them; clicks go to the ClickCounter component
 * that sits on the button object.
 */
using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.UI;

namespace Snipstyle.Desktop.Hosting;

/// <summary>
/// The window's stand-in first scene until the game's scenes are registered: a title, a button
/// that counts its clicks, on a plain background. Enough to see the window, fonts and input work.
/// </summary>
public sealed class WelcomeScene : IScene
{
    /// <summary>
    /// FromHex can return null, so the fallback keeps the field usable; white here and black for
    /// the button would still contrast.
    /// </summary>
    public static readonly Color Background = Color.FromHex("#F7D6E0") ?? Color.White;
    public static readonly Color ButtonColor = Color.FromHex("#7A4EAB") ?? Color.Black;

    public string Name => "Welcome";

    public void Build()
    {
        var canvas = new GameObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();

        var background = new GameObject("Background", canvas.Transform, ui: true);
        background.RectTransform.StretchToParent();
        background.AddComponent<Image>().Color = Background;

        var title = new GameObject("Title", canvas.Transform, ui: true);
        title.RectTransform.AnchoredPosition = new Vector2(0f, 400f);
        title.RectTransform.SizeDelta = new Vector2(900f, 200f);
        var titleText = title.AddComponent<Text>();
        titleText.Value = Snipstyle.Game.GameInfo.Title;
        titleText.FontSize = 140f;
        titleText.Alignment = TextAnchor.MiddleCenter;
        titleText.Color = ButtonColor;

        var button = new GameObject("StartButton", canvas.Transform, ui: true);
        button.RectTransform.AnchoredPosition = new Vector2(0f, -300f);
        button.RectTransform.SizeDelta = new Vector2(600f, 180f);
        button.AddComponent<Image>().Color = ButtonColor;
        var counter = button.AddComponent<ClickCounter>();
        // The counter has to be added before this line, because its Count method is what gets
        // registered as the click listener.
        button.AddComponent<Button>().OnClick.AddListener(counter, counter.Count);

        var label = new GameObject("Label", button.Transform, ui: true);
        label.RectTransform.StretchToParent();
        var labelText = label.AddComponent<Text>();
        labelText.Value = "Play";
        labelText.FontSize = 80f;
        labelText.Alignment = TextAnchor.MiddleCenter;
        labelText.Color = Color.White;
        // The label is stretched over the whole button, so it steps out of hit testing and leaves
        // clicks to the button beneath.
        labelText.RaycastTarget = false;
    }
}
