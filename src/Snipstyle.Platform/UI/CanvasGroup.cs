using Snipstyle.Platform.Core;
using Snipstyle.Platform.Tweens;

namespace Snipstyle.Platform.UI;

/// <summary>Fades and gates a UI subtree: alpha multiplies through nested groups and each element's own alpha.</summary>
public sealed class CanvasGroup : MonoBehaviour, IAlphaTarget
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, nothing below takes pointer hits.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When false, buttons below do not click.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Product of the alphas of every active group from this transform up to the root.</summary>
    public static float EffectiveAlpha(Transform transform)
    {
        float alpha = 1f;
        for (var t = transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is not null && group.Enabled) alpha *= group._alpha;
        }
        return alpha;
    }
}
