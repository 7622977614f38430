using System.Numerics;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;

namespace Snipstyle.Platform.UI;

/// <summary>
/// One-call builders for scene classes, which lay out hundreds of UI objects: a named object under
/// a parent with its anchor, anchored position and size, and its image, text or button set up.
/// Sprites are given by resource path; a path with no picture logs through the resource store and
/// leaves a plain colour quad. With no size an image takes its picture's size (100 x 100 without one).
/// </summary>
public static class UIFactory
{
    private static readonly Vector2 DefaultSize = new(100f, 100f);

    /// <summary>A root overlay canvas over the whole virtual screen.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name, ui: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.FitToScreen();
        return canvas;
    }

    /// <summary>An empty rect (a container, a page, a slot).</summary>
    public static RectTransform CreateRect(string name, Transform parent, Vector2 position, Vector2 size,
        UIAnchor anchor = UIAnchor.Center, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent, ui: true);
        var rect = go.RectTransform;
        var (min, max) = AnchorSpan(anchor);
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static Image CreateImage(string name, Transform parent, string? sprite, Vector2 position, Vector2? size = null,
        UIAnchor anchor = UIAnchor.Center, bool preserveAspect = false, Color? color = null, Vector2? pivot = null) =>
        CreateImage(name, parent, LoadSprite(sprite), position, size, anchor, preserveAspect, color, pivot);

    public static Image CreateImage(string name, Transform parent, Sprite? sprite, Vector2 position, Vector2? size = null,
        UIAnchor anchor = UIAnchor.Center, bool preserveAspect = false, Color? color = null, Vector2? pivot = null)
    {
        var rect = CreateRect(name, parent, position, size ?? (sprite is null ? DefaultSize : Image.NativeSize(sprite)), anchor, pivot);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = preserveAspect;
        if (color is { } c) image.Color = c;
        return image;
    }

    public static Text CreateText(string name, Transform parent, string value, Vector2 position, Vector2 size,
        float fontSize = 40f, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null,
        UIAnchor anchor = UIAnchor.Center, string? font = null, Vector2? pivot = null)
    {
        var rect = CreateRect(name, parent, position, size, anchor, pivot);
        var text = rect.GameObject.AddComponent<Text>();
        if (font is not null) text.Font = font;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color ?? Color.Black;
        text.Value = value;
        return text;
    }

    /// <summary>A button with its picture as the tinted graphic, an optional centred label and click listener.</summary>
    public static Button CreateButton(string name, Transform parent, string? sprite, Vector2 position, Vector2? size = null,
        Action? onClick = null, string? label = null, UIAnchor anchor = UIAnchor.Center, float labelSize = 40f,
        Color? labelColor = null, Vector2? pivot = null)
    {
        var image = CreateImage(name, parent, sprite, position, size, anchor, preserveAspect: false, color: null, pivot);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (onClick is not null) button.OnClick.AddListener(onClick);
        if (label is not null)
        {
            var text = CreateText("Text", image.Transform, label, Vector2.Zero, Vector2.Zero, labelSize,
                TextAnchor.MiddleCenter, labelColor, UIAnchor.Stretch);
            text.RaycastTarget = false;
        }
        return button;
    }

    /// <summary>A scroll view: the view rect (an image that takes drags, see-through by default) and a content rect inside it.</summary>
    public static ScrollRect CreateScrollView(string name, Transform parent, Vector2 position, Vector2 viewSize, Vector2 contentSize,
        bool horizontal = true, bool vertical = false, UIAnchor anchor = UIAnchor.Center)
    {
        var view = CreateImage(name, parent, (Sprite?)null, position, viewSize, anchor, color: Color.Clear);
        var content = CreateRect("Content", view.Transform, Vector2.Zero, contentSize);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;
        return scroll;
    }

    public static (Vector2 Min, Vector2 Max) AnchorSpan(UIAnchor anchor) => anchor switch
    {
        UIAnchor.Top => (new(0.5f, 1f), new(0.5f, 1f)),
        UIAnchor.Bottom => (new(0.5f, 0f), new(0.5f, 0f)),
        UIAnchor.Left => (new(0f, 0.5f), new(0f, 0.5f)),
        UIAnchor.Right => (new(1f, 0.5f), new(1f, 0.5f)),
        UIAnchor.TopLeft => (new(0f, 1f), new(0f, 1f)),
        UIAnchor.TopRight => (new(1f, 1f), new(1f, 1f)),
        UIAnchor.BottomLeft => (new(0f, 0f), new(0f, 0f)),
        UIAnchor.BottomRight => (new(1f, 0f), new(1f, 0f)),
        UIAnchor.Stretch => (new(0f, 0f), new(1f, 1f)),
        UIAnchor.TopStretch => (new(0f, 1f), new(1f, 1f)),
        UIAnchor.BottomStretch => (new(0f, 0f), new(1f, 0f)),
        _ => (new(0.5f, 0.5f), new(0.5f, 0.5f)),
    };

    private static Sprite? LoadSprite(string? path)
    {
        if (string.IsNullOrEmpty(path) || !Engine.HasCurrent) return null;
        return Engine.Current.TryGet<IResourceStore>()?.LoadSprite(path);
    }
}
