using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Services;
using Snipstyle.Platform.UI;

namespace Snipstyle.Desktop.Hosting;

/// <summary>
/// The window's notice card: a failure the player must know about (a save that cannot be opened,
/// progress not saved), shown near the top of the screen above everything, until "OK" is pressed.
/// Kept across scene loads; a second notice while one is up is added below the first.
/// Object names are stable for scripts: "Notice", "NoticeText", "NoticeOk".
/// </summary>
public sealed class NoticePanel : MonoBehaviour, INoticeBoard
{
    // Above the ad screen: a notice about lost progress must not hide behind an ad.
    public const int SortingOrder = 31000;

    private static readonly Color Card = new(1f, 0.96f, 0.9f, 0.97f);
    private static readonly Color Border = new(0.78f, 0.25f, 0.36f);
    private static readonly Color Ink = new(0.27f, 0.18f, 0.25f);

    private GameObject? _card;
    private Text? _text;

    /// <summary>What the card says now; empty when it is not shown.</summary>
    public string Message => _card is not null && _card.ActiveSelf ? _text!.Value : "";

    public static NoticePanel Create()
    {
        var root = new GameObject("NoticeScreen", ui: true);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        DontDestroyOnLoad(root);
        return root.AddComponent<NoticePanel>();
    }

    public void Show(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (_card is null || _card.IsDestroyed) Build();
        _text!.Value = _card!.ActiveSelf && _text.Value.Length > 0 ? _text.Value + "\n\n" + message : message;
        _card.SetActive(true);
    }

    private void Dismiss()
    {
        if (_card is null) return;
        _card.SetActive(false);
        _text!.Value = "";
    }

    private void Build()
    {
        var canvas = Transform.RectTransform!;
        var border = Box("Notice", canvas, new Vector2(0f, 640f), new Vector2(980f, 560f), Border);
        _card = border.GameObject;
        Box("NoticeCard", border, Vector2.Zero, new Vector2(964f, 544f), Card);

        var text = new GameObject("NoticeText", border, ui: true);
        text.RectTransform.AnchoredPosition = new Vector2(0f, 60f);
        text.RectTransform.SizeDelta = new Vector2(900f, 400f);
        _text = text.AddComponent<Text>();
        _text.FontSize = 38f;
        _text.Color = Ink;
        _text.Alignment = TextAnchor.MiddleCenter;
        _text.Wrap = true;
        _text.RaycastTarget = false;

        var ok = Box("NoticeOk", border, new Vector2(0f, -200f), new Vector2(300f, 110f), Border);
        ok.GameObject.AddComponent<Button>().OnClick.AddListener(this, Dismiss);
        var label = new GameObject("NoticeOkLabel", ok, ui: true);
        label.RectTransform.SizeDelta = new Vector2(280f, 100f);
        var okText = label.AddComponent<Text>();
        okText.Value = "OK";
        okText.FontSize = 52f;
        okText.Color = Color.White;
        okText.Alignment = TextAnchor.MiddleCenter;
        okText.RaycastTarget = false;
    }

    private static RectTransform Box(string name, RectTransform parent, Vector2 position, Vector2 size, Color color)
    {
        var go = new GameObject(name, parent, ui: true);
        go.RectTransform.AnchoredPosition = position;
        go.RectTransform.SizeDelta = size;
        go.AddComponent<Image>().Color = color;
        return go.RectTransform;
    }
}
