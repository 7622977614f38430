using Snipstyle.Platform.Core;

namespace Snipstyle.Game.Scenes.Story;

/// <summary>
/// Fills the item books the story did not need at its load, one a frame once the scene's first frames
/// are over: the load frame builds only the books its level can open with, not all ten.
/// </summary>
public sealed class ItemBookBackfill : MonoBehaviour
{
    /// <summary>Frames after the load left alone: the first one starts every object of the scene.</summary>
    public const int QuietFrames = 2;

    private readonly Queue<UnfilledItemBook> _waiting = new();
    private int _quiet = QuietFrames;

    internal void Add(UnfilledItemBook book) => _waiting.Enqueue(book);

    protected override void Update()
    {
        if (_quiet > 0)
        {
            _quiet--;
            return;
        }
        while (_waiting.Count > 0)
        {
            // One book a frame; one filled early (shown before its turn) is only passed over.
            var next = _waiting.Dequeue();
            if (!next.IsDestroyed && next.FillNow()) return;
        }
        Enabled = false;
    }
}
