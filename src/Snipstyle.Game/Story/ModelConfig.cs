/*
 * Names the four parts of a paper doll; ModelScript.Configure calls Validate before it copies
 * them, so a bad part leaves its fields unchanged.
 */
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Game.Story;

/// <summary>The parts of one paper doll.</summary>
public sealed record ModelConfig
{
    public required Transform Scissors { get; init; }

    public required Transform UpperSlice { get; init; }

    public required Transform LowerSlice { get; init; }

    public required Transform Doll { get; init; }

    public void Validate()
    {
        // ModelScript fades the slices through their renderers and takes the figure's picture from
        // the doll's.
        Need(UpperSlice, "upperSlice");
        Need(LowerSlice, "lowerSlice");
        Need(Doll, "modelTr");
        // Activating this object is what starts the cut, through ScissorScript.OnEnable.
        if (Scissors.GameObject.GetComponent<ScissorScript>() is null)
            throw new InvalidOperationException("ModelScript: scissorTr carries no ScissorScript");
    }

    private static void Need(Transform part, string field)
    {
        if (part.GameObject.GetComponent<SpriteRenderer>() is null)
            throw new InvalidOperationException($"ModelScript: {field} has no sprite renderer");
    }
}
