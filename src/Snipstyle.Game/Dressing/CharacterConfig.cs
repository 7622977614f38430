/*
 * Carries one figure's scene values to CharacterScript.Configure, which runs Validate before
 * copying anything, so a bad config throws and leaves the figure unchanged.
 */
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Dressing;

/// <summary>The scene-set values of one figure: its fourteen slots, its sparkle and how it fills itself.</summary>
public sealed record CharacterConfig
{
    public required Image Skirt { get; init; }
    public required Image Shirt { get; init; }
    public required Image Shoes { get; init; }
    public required Image Bags { get; init; }
    public required Image Caps { get; init; }
    public required Image Earrings { get; init; }
    public required Image Necklace { get; init; }
    public required Image Glasses { get; init; }
    public required Image Hair { get; init; }
    public required Image Lips { get; init; }
    public required Image Lenses { get; init; }
    public required Image EyeShades { get; init; }
    public required Image FaceBlush { get; init; }
    public required Image EyeLashes { get; init; }

    /// <summary>
    /// When null, items still go on, only without the sparkle.
    /// </summary>
    public GameObject? Sparkle { get; init; }

    public Image? Body { get; init; }

    /// <summary>
    /// Read each time the figure is enabled; when false, the outfit flags and level below have no
    /// effect on filling.
    /// </summary>
    public bool Update { get; init; }

    /// <summary>
    /// Wins over IsFriend when both are set; with neither set, nothing is filled.
    /// </summary>
    public bool IsPlayer { get; init; }

    public bool IsFriend { get; init; }

    /// <summary>
    /// Zero-based index into the set's levels; one outside the table leaves the slots as they are.
    /// </summary>
    public int LevelNumber { get; init; }

    /// <summary>Throws when a slot is missing or one image serves two slots.</summary>
    public void Validate()
    {
        Image?[] slots = [Skirt, Shirt, Shoes, Bags, Caps, Earrings, Necklace, Glasses, Hair, Lips, Lenses, EyeShades, FaceBlush, EyeLashes];
        var seen = new HashSet<Image>();
        foreach (var slot in slots)
        {
            // The required keyword only forces an assignment, so a null can still arrive here.
            if (slot is null) throw new InvalidOperationException("A figure needs all fourteen slot images.");
            // With a shared image the later fill would replace the earlier, such as a shirt over
            // the skirt.
            if (!seen.Add(slot)) throw new InvalidOperationException($"The slot image '{slot.Name}' serves two categories.");
        }
    }
}
