/*
 * Builds a scene in three layers: a back canvas, a world figure and a front canvas. Sprites and
 * the clip come through one optional resource store, and a null sprite, whether the store or the
 * picture is missing, selects a plain colour instead. SampleController sits on the front canvas
 * and is handed its logo, sound and status text at the end of Build, once those objects exist.
 * From then on it drives the motion and the click count.
 */
using System.Numerics;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Audio;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.UI;

namespace Snipstyle.Desktop.Samples;

/// <summary>
/// The window smoke test's scene: a background canvas, a world figure between it and the front canvas
/// (title, bobbing logo, a button that plays a click). Uses shipped sprites and clips when present and
/// plain colours when not, so it runs on an empty assets folder too.
/// </summary>
public sealed class SampleScene : IScene
{
    public static readonly Color BackgroundColor = new(0.98f, 0.91f, 0.86f);
    public static readonly Color AccentColor = new(0.91f, 0.42f, 0.58f);
    public static readonly Color FigureColor = new(0.55f, 0.75f, 0.92f);

    public string Name => "Sample";

    public void Build()
    {
        // May be null; each lookup through it then yields null as well and takes the plain colour
        // path.
        var store = Engine.Current.TryGet<IResourceStore>();

        var cameraObject = new GameObject("Main Camera");
        // The figure stands at z 0, so the camera is set back from it along z.
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().BackgroundColor = BackgroundColor;

        // Orders -1 here and 1 for the front canvas leave 0 free between them, which is the order
        // a SolidQuad figure has by default.
        var back = CanvasRoot("BackCanvas", sortingOrder: -1);
        var background = UiObject("Background", back);
        background.StretchToParent();
        var backgroundImage = background.GameObject.AddComponent<Image>();
        backgroundImage.Sprite = store?.LoadSprite("Logo/SplashBackground");
        // White leaves the sprite's own colours as they are; the plain colour is for when there is
        // no sprite to tint.
        backgroundImage.Color = backgroundImage.Sprite is null ? BackgroundColor : Color.White;
        backgroundImage.RaycastTarget = false;

        BuildFigure(store);

        var front = CanvasRoot("Canvas", sortingOrder: 1);
        var controller = front.GameObject.AddComponent<SampleController>();

        var title = UiObject("Title", front);
        title.AnchoredPosition = new Vector2(0f, 810f);
        title.SizeDelta = new Vector2(1000f, 140f);
        var titleText = title.GameObject.AddComponent<Text>();
        titleText.Value = "<b>Sample</b> scene";
        titleText.FontSize = 96f;
        titleText.Alignment = TextAnchor.MiddleCenter;
        titleText.Color = AccentColor;
        titleText.RaycastTarget = false;

        var logo = UiObject("Logo", front);
        // The controller's Start reads this y as the base of its bob, so the logo swings between
        // 500 and 540.
        logo.AnchoredPosition = new Vector2(0f, 500f);
        logo.SizeDelta = new Vector2(560f, 350f);
        var logoImage = logo.GameObject.AddComponent<Image>();
        logoImage.Sprite = store?.LoadSprite("Logo/Splash");
        // The box is 560 by 350, a ratio of 1.6; a sprite of another shape keeps its proportions
        // instead of being stretched to fit.
        logoImage.PreserveAspect = true;
        logoImage.Color = logoImage.Sprite is null ? AccentColor : Color.White;
        logoImage.RaycastTarget = false;

        var status = UiObject("Status", front);
        status.AnchoredPosition = new Vector2(0f, -560f);
        status.SizeDelta = new Vector2(900f, 80f);
        var statusText = status.GameObject.AddComponent<Text>();
        statusText.Value = "Tap the button";
        statusText.FontSize = 52f;
        statusText.Alignment = TextAnchor.MiddleCenter;
        statusText.Color = new Color(0.35f, 0.25f, 0.3f);
        statusText.RaycastTarget = false;

        var button = UiObject("PlayButton", front);
        button.AnchoredPosition = new Vector2(0f, -720f);
        button.SizeDelta = new Vector2(400f, 150f);
        var buttonImage = button.GameObject.AddComponent<Image>();
        buttonImage.Sprite = store?.LoadSprite("UI/ButtonBlank");
        // This image's RaycastTarget is left at its default while the other graphics in the scene
        // turn theirs off, so the button is what receives the click.
        buttonImage.Color = buttonImage.Sprite is null ? AccentColor : Color.White;
        var buttonComponent = button.GameObject.AddComponent<Button>();
        // The controller's fields are still null here, which is fine because OnPlayClicked reads
        // them at the time of the click.
        buttonComponent.OnClick.AddListener(controller.OnPlayClicked);

        var label = UiObject("Label", button);
        label.StretchToParent();
        var labelText = label.GameObject.AddComponent<Text>();
        labelText.Value = "Play";
        labelText.FontSize = 72f;
        labelText.Alignment = TextAnchor.MiddleCenter;
        labelText.Color = Color.White;
        labelText.RaycastTarget = false;

        var audio = new GameObject("Audio");
        var click = new GameObject("Click", audio.Transform).AddComponent<AudioSource>();
        // Keeps the sound silent until OnPlayClicked plays it.
        click.PlayOnAwake = false;
        click.Clip = store?.LoadClip("Click");

        // Start returns without any animation when Logo is null, so this must be set before Start
        // runs.
        controller.Logo = logo;
        controller.ClickSound = click;
        controller.Status = statusText;
    }

    /// <summary>
    /// Creates either a sprite figure with optional hair or a single coloured quad; the early
    /// return keeps the two from being combined.
    /// </summary>
    private static void BuildFigure(IResourceStore? store)
    {
        var figure = new GameObject("Figure");
        figure.Transform.Position = new Vector3(0f, -0.6f, 0f);
        var sprite = store?.LoadSprite("Figure/Girl1");
        if (sprite is not null)
        {
            // The template is 20 units high; this shows the figure 800 pixels tall, under the logo.
            figure.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
            var body = figure.AddComponent<SpriteRenderer>();
            body.Sprite = sprite;
            // A sprite was loaded above, so the store cannot be null here.
            var hair = store!.LoadSprite("Hairs/1");
            if (hair is not null)
            {
                // As a child of the figure the hair takes on its position and 0.4 scale, which
                // keeps the two drawings aligned; order 1 places it over the body.
                var hairRenderer = new GameObject("Hair", figure.Transform).AddComponent<SpriteRenderer>();
                hairRenderer.Sprite = hair;
                hairRenderer.OrderInLayer = 1;
            }
            return;
        }
        var quad = figure.AddComponent<SolidQuad>();
        // The 0.4 scale belongs to the sprite branch, so these are true world units: centred at y
        // -0.6, the quad reaches from -4.1 to 2.9.
        quad.Size = new Vector2(3f, 7f);
        quad.Color = FigureColor;
    }

    /// <summary>
    /// Returns the RectTransform because UiObject takes one as parent; callers reach the object
    /// itself through its GameObject.
    /// </summary>
    private static RectTransform CanvasRoot(string name, int sortingOrder)
    {
        var go = new GameObject(name, ui: true);
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return go.RectTransform;
    }

    private static RectTransform UiObject(string name, RectTransform parent) => new GameObject(name, parent, ui: true).RectTransform;
}
