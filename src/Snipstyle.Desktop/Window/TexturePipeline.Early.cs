namespace Snipstyle.Desktop.Window;

public sealed unsafe partial class TexturePipeline
{
    /// <summary>
    /// The first scene's pictures, decoded from before the window opens by the thread that built the scene:
    /// the pipeline needs the GL and is made only after the window, which takes the longest part of a
    /// start, while that thread would sit idle. Decoded as for a GL with atlas pages; the pipeline takes
    /// them over with <see cref="TakeOver"/> (the one under way then arrives like a worker's), or decodes
    /// them again if its GL turns out to have none.
    /// </summary>
    public sealed class EarlyPictures
    {
        private readonly object _gate = new();
        private readonly List<Entry> _done = new();
        private Entry? _underWay;
        private TexturePipeline? _pipeline;
        private bool _underWayTaken;

        /// <summary>Decodes the files in order until the pipeline takes over.</summary>
        public void Decode(IEnumerable<string> files)
        {
            foreach (var file in files)
            {
                var entry = new Entry(file) { Claimed = 1, Priority = Live };
                lock (_gate)
                {
                    if (_pipeline is not null) return;
                    _underWay = entry;
                }
                TexturePipeline.Decode(entry, shared: true);
                lock (_gate)
                {
                    _underWay = null;
                    if (_pipeline is null)
                    {
                        _done.Add(entry);
                        continue;
                    }
                    // Taken over meanwhile: the pipeline counts it as on its way (unless it could not use it).
                    if (_underWayTaken)
                    {
                        _pipeline._decoded.Enqueue(entry);
                        _pipeline._finished.Release();
                    }
                    else FreeDecoded(entry);
                    return;
                }
            }
        }

        internal void HandTo(TexturePipeline pipeline)
        {
            lock (_gate)
            {
                _pipeline = pipeline;
                foreach (var entry in _done)
                    if (!pipeline.Adopt(entry, arrived: true)) FreeDecoded(entry);
                _done.Clear();
                _underWayTaken = _underWay is { } underWay && pipeline.Adopt(underWay, arrived: false);
            }
        }
    }

    /// <summary>Takes over the pictures decoded before the window, and the one under way; the rest are the workers'.</summary>
    public void TakeOver(EarlyPictures early)
    {
        ArgumentNullException.ThrowIfNull(early);
        early.HandTo(this);
    }

    // False for pictures decoded for atlas pages this GL cannot make (decoded again when asked for), or already asked for.
    private bool Adopt(Entry entry, bool arrived)
    {
        if (!_shared || _entries.ContainsKey(entry.File)) return false;
        entry.LastDrawn = _frame;
        _entries[entry.File] = entry;
        _inFlight++;
        if (arrived) _decoded.Enqueue(entry);
        return true;
    }
}
