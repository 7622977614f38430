using System.Numerics;
using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.Books;

/// <summary>
/// One leaf of a <see cref="Book"/>: the front lies on the right page while unturned, the back on the
/// left page once turned. Give fronts their pivot on the left edge and backs on the right edge (the
/// spine), so the turn shrinks and grows them toward the spine.
/// </summary>
public sealed class Paper
{
    public Paper()
    {
    }

    public Paper(GameObject? front, GameObject? back)
    {
        Front = front;
        Back = back;
    }

    public GameObject? Front { get; set; }

    public GameObject? Back { get; set; }

    // Scales as the scene set them, captured before the first turn touches them.
    internal Vector3? FrontScale { get; set; }

    internal Vector3? BackScale { get; set; }
}
