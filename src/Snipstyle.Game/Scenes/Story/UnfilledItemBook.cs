using Snipstyle.Game.Story;
using Snipstyle.Platform.Core;

namespace Snipstyle.Game.Scenes.Story;

/// <summary>
/// An item book whose leaves and item buttons are not built yet. <see cref="ItemBookBackfill"/> fills
/// it a few frames after the scene's load; a book shown before its turn is filled as it wakes.
/// </summary>
public sealed class UnfilledItemBook : MonoBehaviour
{
    private Func<book>? _fill;

    public bool IsFilled => _fill is null;

    internal void Hold(Func<book> fill) => _fill = fill;

    /// <summary>Builds the book's leaves now; false when they were already built.</summary>
    public bool FillNow()
    {
        if (_fill is not { } fill) return false;
        _fill = null;
        fill();
        Destroy(this);
        return true;
    }

    protected override void Awake() => FillNow();
}
