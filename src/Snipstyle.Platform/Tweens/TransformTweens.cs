using System.Numerics;
using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.Tweens;

/// <summary>Tweens of transforms and rect transforms. Each reads its start value when it starts (after any delay).</summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform transform, Vector3 to, float duration) =>
        Vector(transform, TweenKind.Position, to, duration);

    public static Tween TweenMoveX(this Transform transform, float to, float duration) =>
        Tween.Scalar(transform, TweenKind.PositionX, to, duration);

    public static Tween TweenMoveY(this Transform transform, float to, float duration) =>
        Tween.Scalar(transform, TweenKind.PositionY, to, duration);

    public static Tween TweenMoveZ(this Transform transform, float to, float duration) =>
        Tween.Scalar(transform, TweenKind.PositionZ, to, duration);

    public static Tween TweenLocalMove(this Transform transform, Vector3 to, float duration) =>
        Vector(transform, TweenKind.LocalPosition, to, duration);

    public static Tween TweenLocalMoveX(this Transform transform, float to, float duration) =>
        Tween.Scalar(transform, TweenKind.LocalX, to, duration);

    public static Tween TweenLocalMoveY(this Transform transform, float to, float duration) =>
        Tween.Scalar(transform, TweenKind.LocalY, to, duration);

    public static Tween TweenLocalMoveZ(this Transform transform, float to, float duration) =>
        Tween.Scalar(transform, TweenKind.LocalZ, to, duration);

    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        Vector(transform, TweenKind.Scale, to, duration);

    /// <summary>Uniform scale on all three axes.</summary>
    public static Tween TweenScale(this Transform transform, float to, float duration) =>
        Vector(transform, TweenKind.Scale, new Vector3(to), duration);

    /// <summary>World rotation to these Euler angles (degrees), each axis the shorter way round.</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 eulerAngles, float duration) =>
        Vector(transform, TweenKind.Rotation, eulerAngles, duration);

    /// <summary>Local rotation to these Euler angles (degrees), each axis the shorter way round.</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 eulerAngles, float duration) =>
        Vector(transform, TweenKind.LocalRotation, eulerAngles, duration);

    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 to, float duration) =>
        Vector(rect, TweenKind.AnchoredPosition, new Vector3(to, 0f), duration);

    /// <summary>Writes only the anchored X; the live Y is kept.</summary>
    public static Tween TweenAnchorPosX(this RectTransform rect, float to, float duration) =>
        Tween.Scalar(rect, TweenKind.AnchoredX, to, duration);

    /// <summary>Writes only the anchored Y; the live X is kept.</summary>
    public static Tween TweenAnchorPosY(this RectTransform rect, float to, float duration) =>
        Tween.Scalar(rect, TweenKind.AnchoredY, to, duration);

    /// <summary>Kills the tweens whose target or owner is this component.</summary>
    public static int KillTweens(this Component component, bool complete = false) =>
        TweenRunner.Current.KillAll(component, complete);

    /// <summary>Kills the tweens owned by this object.</summary>
    public static int KillTweens(this GameObject gameObject, bool complete = false) =>
        TweenRunner.Current.KillAll(gameObject, complete);

    private static Tween Vector(object target, TweenKind kind, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var core = TweenRunner.Current.Rent(kind, target, duration);
        core.To = new Vector4(to, 0f);
        return new Tween(core);
    }
}
