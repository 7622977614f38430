using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Dressing;

/// <summary>The reward panel's scene-set values: its needle, label and decline button, and the swing.</summary>
public sealed record GameOverPanelConfig(RectTransform Needle, Text ValueText, GameObject NoThanks)
{
    public float RotationSpeed { get; init; } = 200f;

    public float MinRotationAngle { get; init; } = -33f;

    public float MaxRotationAngle { get; init; } = 33f;

    /// <summary>Throws when the swing could not run: no sweep, or a sweep time that is not a positive number.</summary>
    public void Validate()
    {
        ArgumentNullException.ThrowIfNull(Needle);
        ArgumentNullException.ThrowIfNull(ValueText);
        ArgumentNullException.ThrowIfNull(NoThanks);
        if (!float.IsFinite(MinRotationAngle) || !float.IsFinite(MaxRotationAngle) || MinRotationAngle == MaxRotationAngle)
            throw new ArgumentException($"reward panel: the needle's swing {MinRotationAngle}..{MaxRotationAngle} is empty");
        if (!float.IsFinite(RotationSpeed) || RotationSpeed <= 0f)
            throw new ArgumentException($"reward panel: rotation speed {RotationSpeed} must be a positive number");
    }
}
