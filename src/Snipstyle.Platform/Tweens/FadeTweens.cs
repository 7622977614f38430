using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.UI;

namespace Snipstyle.Platform.Tweens;

/// <summary>Alpha, colour and typing tweens. Fades write only alpha: RGB stays whatever it is live.</summary>
public static class FadeTweens
{
    public static Tween TweenFade(this IColorTarget target, float to, float duration) =>
        Tween.Scalar(target, TweenKind.ColorAlpha, to, duration);

    public static Tween TweenFade(this IAlphaTarget target, float to, float duration) =>
        Tween.Scalar(target, TweenKind.Alpha, to, duration);

    public static Tween TweenFade(this CanvasGroup group, float to, float duration) =>
        Tween.Scalar(group, TweenKind.Alpha, to, duration);

    public static Tween TweenColor(this IColorTarget target, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var core = TweenRunner.Current.Rent(TweenKind.Color, target, duration);
        core.To = new System.Numerics.Vector4(to.R, to.G, to.B, to.A);
        return new Tween(core);
    }

    /// <summary>
    /// Types <paramref name="message"/> into the text from empty: characters shown = round(visible length
    /// × eased progress), half to even. Rich-text tags do not count, appear whole, and are closed while open.
    /// </summary>
    public static Tween TweenText(this ITextTarget target, string message, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var core = TweenRunner.Current.Rent(TweenKind.Text, target, duration);
        core.Message = message ?? string.Empty;
        return new Tween(core);
    }
}
