using System.Globalization;
using Snipstyle.Game.Ads;
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Services;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Device;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Services;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Makeup;

/// <summary>
/// The colour tool of one makeup book (lipstick, blush or eye shades): a swatch tap picks the colour,
/// dragging the tool onto the face paints that colour's layer and records it in the level's outfit.
/// Which layer is meant comes from <see cref="ItemsManager.makeup"/>, not from the instance.
/// </summary>
public sealed class MakeUpManager : MonoBehaviour
{
    /// <summary>The makeup steps, as <see cref="ItemsManager.makeup"/> holds them.</summary>
    public enum Makeup
    {
        Lipstick = 0,
        Blushon = 1,
        eyelash = 2,
        lenses = 3,
        Shades = 4,
    }

    public const float FadeOutSeconds = 0.2f;
    public const float FadeInSeconds = 1.8f;

    /// <summary>Tool picture per colour.</summary>
    public Sprite?[] Lipsticks = [];

    /// <summary>The draggable tool in the book.</summary>
    public Image? Lipstick;

    public int selectedLipstick;

    /// <summary>Face layer per colour, same order as <see cref="Lipsticks"/>; the sprite's name is what the outfit records.</summary>
    public Sprite?[] Lips = [];

    /// <summary>The face layer this tool paints.</summary>
    public Image? lips_SpriteRenderer;

    /// <summary>The tool shown at the face while the colour goes on.</summary>
    public Image? LispstickTool;

    /// <summary>Swatch per colour; a null entry is always free.</summary>
    public CheckItemStatus?[] ItemColor = [];

    /// <summary>Opacity the face layer ends at.</summary>
    public float alphaValue = 1f;

    // The colour on its way onto the face; a swatch tapped during the fade must not change what is recorded.
    private int _painting;

    public void Configure(MakeUpToolConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        config.Check();
        Lipsticks = config.Lipsticks;
        Lipstick = config.Lipstick;
        Lips = config.Lips;
        lips_SpriteRenderer = config.FaceLayer;
        LispstickTool = config.ToolAtFace;
        ItemColor = config.ItemColor;
        alphaValue = config.AlphaValue;
    }

    protected override void Start() => GameAnalyticsEvents.Progression(ProgressionStatus.Start);

    /// <summary>Chooses colour <paramref name="index"/>, unless its swatch says it is still locked.</summary>
    public void ChangeLipstick(int index)
    {
        Audio?.PlaySingleSFX(Audio.Click, 1f);
        if (index < 0 || index >= Lipsticks.Length)
        {
            Debug.LogWarning($"{Name}: no colour {index}");
            return;
        }
        var swatch = index < ItemColor.Length ? ItemColor[index] : null;
        if (swatch is not null && !swatch.ItemStatus(index)) return;

        selectedLipstick = index;
        if (Lipstick is not null)
        {
            Lipstick.Sprite = Lipsticks[index];
            Lipstick.GameObject.SetActive(true);
        }
        if (LispstickTool is not null) LispstickTool.Sprite = Lipsticks[index];
    }

    /// <summary>Paints the chosen colour onto the face; bound to the tool's placed-item list.</summary>
    public void ApplyLipstick()
    {
        var layer = lips_SpriteRenderer;
        if (layer is null || selectedLipstick < 0 || selectedLipstick >= Lips.Length)
        {
            Debug.LogWarning($"{Name}: nothing to paint");
            return;
        }
        Audio?.PlayOnShotLoop(Audio.brush, 1f, true);
        _painting = selectedLipstick;
        layer.Sprite = Lips[_painting];
        LispstickTool?.GameObject.SetActive(true);

        layer.KillTweens();
        layer.TweenFade(0f, FadeOutSeconds).OnComplete(() =>
            layer.TweenFade(alphaValue, FadeInSeconds).SetEase(Ease.Linear).OnComplete(FinishApplying));
    }

    private void FinishApplying()
    {
        LispstickTool?.GameObject.SetActive(false);
        Engine.Current.TryGet<IDevice>()?.Vibrate();
        var audio = Audio;
        audio?.PlaySingleSFX(audio.Glitter, 1f);
        audio?.StopClip(audio.brush);

        var manager = ItemsManager.Instance;
        string? suffix = manager is null ? null : Record(manager, manager.makeup);
        if (suffix is not null)
        {
            if (Lipstick?.RectTransform is { } rect) rect.AnchoredPosition = System.Numerics.Vector2.Zero;
            AdsManager.Instance?.ShowVideoAdOnTimer(SceneManager.ActiveScene.Name + suffix);
        }

        Lipstick?.GameObject.SetActive(true);
        SpaManager.Instance?.NextButton?.SetActive(true);
    }

    // Writes the player's choice and a random one for the friend; the ad placement suffix, or null
    // for the steps this tool does not record.
    private string? Record(ItemsManager manager, Makeup step)
    {
        var (folder, count, index, suffix) = step switch
        {
            Makeup.Lipstick => ("Lips/", manager.LipsCount, 1, "_Lips"),
            Makeup.Blushon => ("BlushOn/", manager.BlushCount, 2, "_BlushOn"),
            Makeup.Shades => ("Shades/", manager.ShadesCount, 3, "_Shades"),
            _ => (null, 0, 0, null),
        };
        if (folder is null) return null;

        var level = manager.Data?.Levels is { } levels && ItemsManager.LevelNumber >= 0 && ItemsManager.LevelNumber < levels.Length
            ? levels[ItemsManager.LevelNumber]
            : null;
        if (level is null)
        {
            Debug.LogWarning($"{Name}: level {ItemsManager.LevelNumber} has no outfit to record the colour in");
        }
        else
        {
            string playerPath = folder + SpriteName(Lips[_painting]);
            string friendPath = folder + Engine.Current.Random.Range(1, count).ToString(CultureInfo.InvariantCulture);
            switch (step)
            {
                case Makeup.Lipstick:
                    level.player.Lipstick = playerPath;
                    level.Girl.Lipstick = friendPath;
                    break;
                case Makeup.Blushon:
                    level.player.Blushon = playerPath;
                    level.Girl.Blushon = friendPath;
                    break;
                default:
                    level.player.Shades = playerPath;
                    level.Girl.Shades = friendPath;
                    break;
            }
        }
        if (SpaManager.Instance is { } spa) spa.itemIndex = index;
        return suffix;
    }

    private static string SpriteName(Sprite? sprite)
    {
        if (sprite is null) return "";
        int slash = sprite.Path.LastIndexOf('/');
        return slash < 0 ? sprite.Path : sprite.Path[(slash + 1)..];
    }

    private static AudioManager? Audio => AudioManager.instance;
}
