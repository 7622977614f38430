using System.Collections.Concurrent;
using Stopwatch = System.Diagnostics.Stopwatch;
using Raylib_cs;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// GPU textures by sprite file. Files are decoded and their mip levels built on worker threads; the
/// main thread only uploads finished images, a few milliseconds' worth a frame, so no frame waits for
/// a decode. What the live scene uses loads first, then what the game prepares for a scene to come;
/// a picture asked for by a draw before it is ready is hurried and draws as nothing until it is.
/// Textures no scene uses or wants are released once they have not been drawn for a while; over the
/// budget, other scenes' and then the live scene's hidden pictures go too (see <see cref="Release"/>).
/// A file that does not load is logged once and drawn as nothing.
/// </summary>
public sealed unsafe class TexturePipeline : IDisposable
{
    private const int Urgent = 0, Live = 1, Ahead = 2;
    private const int Unused = 0, Earlier = 1, LiveHidden = 2;
    private const int ReleaseCheckInterval = 30;
    private const int MaxInFlight = 6;

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Entry>[] _requests = [new(), new(), new()];
    private readonly ConcurrentQueue<Entry> _decoded = new();
    private readonly SemaphoreSlim _work = new(0);
    private readonly SemaphoreSlim _finished = new(0);
    private readonly Thread[] _workers;
    private readonly List<Entry> _scratch = new();
    private readonly Stopwatch _uploadClock = new();
    private volatile bool _disposed;
    private int _frame;
    private int _seenVersion = -1;
    private int _seenGeneration = -1;
    private readonly HashSet<string> _asked = new(StringComparer.Ordinal);
    private readonly Queue<string> _liveBacklog = new();
    private int _inFlight;
    private int _budgetReleaseFrame = int.MinValue / 2;

    public TexturePipeline(TextureBudget? budget = null)
    {
        Budget = budget ?? TextureBudget.Default;
        // Leave the main thread and the GL's own rasteriser threads room.
        int count = Math.Clamp(Environment.ProcessorCount / 2, 1, 3);
        _workers = new Thread[count];
        for (int i = 0; i < count; i++)
        {
            _workers[i] = new Thread(WorkLoop) { IsBackground = true, Name = $"texture decode {i}", Priority = ThreadPriority.BelowNormal };
            _workers[i].Start();
        }
    }

    public TextureBudget Budget { get; }

    /// <summary>Bytes of textures on the GPU now.</summary>
    public long ResidentBytes { get; private set; }

    public int ResidentCount { get; private set; }

    /// <summary>Textures uploaded and released since start, for the frame report.</summary>
    public int Uploads { get; private set; }

    public int Releases { get; private set; }

    /// <summary>Main-thread time spent uploading, in all and the longest single upload.</summary>
    public double UploadMilliseconds { get; private set; }

    public double LongestUpload { get; private set; }

    /// <summary>The texture for a sprite's file when it is on the GPU; id 0 (and a hurried load) otherwise.</summary>
    public Texture2D Get(Sprite sprite) => Get(sprite, out _);

    /// <param name="opaque">Every pixel of the picture is fully opaque (it may be drawn without blending).</param>
    public Texture2D Get(Sprite sprite, out bool opaque) => Get(sprite, out opaque, out _);

    /// <param name="core">The picture's largest fully opaque rectangle (empty until the picture is resident).</param>
    public Texture2D Get(Sprite sprite, out bool opaque, out OpaqueCore core)
    {
        var entry = Request(sprite.FilePath, Urgent);
        entry.LastDrawn = _frame;
        bool resident = entry.State == EntryState.Resident;
        opaque = entry.Opaque;
        core = resident ? entry.Core : OpaqueCore.None;
        return resident ? entry.Texture : default;
    }

    /// <summary>
    /// Once a frame, before drawing: takes up what the scenes want, uploads finished decodes within the
    /// frame's budget and lets go of what nobody needs.
    /// </summary>
    public void Frame(SceneSprites? scenes)
    {
        _frame++;
        if (scenes is not null && scenes.Version != _seenVersion)
        {
            _seenVersion = scenes.Version;
            if (scenes.Generation != _seenGeneration)
            {
                _seenGeneration = scenes.Generation;
                _asked.Clear();
            }
            // Each file once a scene: one let go for room comes back when it is seen again, not at the next lookup.
            foreach (var file in scenes.LiveFiles)
                if (_asked.Add(file)) _liveBacklog.Enqueue(file);
            foreach (var set in scenes.WantedFiles.Values)
                foreach (var file in set)
                    if (_asked.Add(file)) Request(file, Ahead);
        }
        // The live scene's pictures load ahead of use only while there is room and few are on the way;
        // past the budget the rest wait until they are seen.
        while (_liveBacklog.Count > 0 && ResidentBytes < Budget.ResidentBytes * 9 / 10 && InFlight() < MaxInFlight)
            Request(_liveBacklog.Dequeue(), Live);
        if (scenes is not null && _frame % ReleaseCheckInterval == 1) PrepareOtherScenes(scenes);
        UploadFinished(Budget.UploadMillisecondsPerFrame);
        if (_frame % ReleaseCheckInterval == 0) Release(scenes);
    }

    /// <summary>True when nothing is waiting to be decoded or uploaded (pictures waiting for room aside).</summary>
    public bool IsIdle => _inFlight == 0;

    private int InFlight() => _inFlight;

    /// <summary>
    /// Blocks until every sprite of the picture is on the GPU (or failed), or the time is up: for the
    /// first frame and for screenshots, never for a frame of play.
    /// </summary>
    public bool WaitForPicture(DrawList picture, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            bool ready = true;
            var commands = picture.Commands;
            for (int i = 0; i < commands.Length; i++)
            {
                if (commands[i].Sprite is not { } sprite) continue;
                var entry = Request(sprite.FilePath, Urgent);
                if (entry.State is not (EntryState.Resident or EntryState.Failed)) ready = false;
            }
            if (ready) return true;
            var left = limit - clock.Elapsed;
            if (left <= TimeSpan.Zero) return false;
            _finished.Wait(left < TimeSpan.FromMilliseconds(50) ? left : TimeSpan.FromMilliseconds(50));
            UploadFinished(double.MaxValue);
        }
    }

    /// <summary>Blocks until everything asked for so far is decoded and uploaded, or the time is up.</summary>
    public bool WaitUntilIdle(TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (!IsIdle)
        {
            var left = limit - clock.Elapsed;
            if (left <= TimeSpan.Zero) return false;
            _finished.Wait(left < TimeSpan.FromMilliseconds(50) ? left : TimeSpan.FromMilliseconds(50));
            UploadFinished(double.MaxValue);
        }
        return true;
    }

    private Entry Request(string file, int priority)
    {
        if (_entries.TryGetValue(file, out var entry))
        {
            // A queued picture that is needed sooner moves up a queue; the stale place is skipped.
            if (entry.State == EntryState.Queued && priority < entry.Priority) Enqueue(entry, priority);
            return entry;
        }
        entry = new Entry(file) { LastDrawn = _frame };
        _entries[file] = entry;
        _inFlight++;
        Enqueue(entry, priority);
        return entry;
    }

    private void Enqueue(Entry entry, int priority)
    {
        entry.Priority = priority;
        _requests[priority].Enqueue(entry);
        _work.Release();
    }

    private void UploadFinished(double milliseconds)
    {
        _uploadClock.Restart();
        while (_uploadClock.Elapsed.TotalMilliseconds < milliseconds && _decoded.TryDequeue(out var entry))
        {
            _inFlight--;
            if (entry.State == EntryState.DecodeFailed) Fail(entry);
            else if (entry.State == EntryState.Decoded) Upload(entry);
        }
    }

    private void Upload(Entry entry)
    {
        long started = Stopwatch.GetTimestamp();
        var image = entry.Image;
        entry.Image = default;
        var texture = Raylib.LoadTextureFromImage(image);
        int width = image.Width, height = image.Height;
        bool mipmapped = image.Mipmaps > 1;
        Raylib.UnloadImage(image);
        if (texture.Id == 0)
        {
            Fail(entry);
            return;
        }
        if (!mipmapped) Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        entry.Texture = texture;
        entry.Bytes = (long)width * height * 4 * 4 / 3;
        entry.State = EntryState.Resident;
        ResidentBytes += entry.Bytes;
        ResidentCount++;
        Uploads++;
        double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        UploadMilliseconds += ms;
        LongestUpload = Math.Max(LongestUpload, ms);
    }

    private static void Fail(Entry entry)
    {
        entry.State = EntryState.Failed;
        Debug.LogWarning($"texture {entry.File} could not be loaded; it draws as nothing");
    }

    // When the live scene is loaded and there is room, the other scenes' pictures of their last
    // visit load too, so going back to a scene is quick; they are the first to go when room runs out.
    private void PrepareOtherScenes(SceneSprites scenes)
    {
        // Not while the budget is tight: what was just let go for room would come straight back.
        if (ResidentBytes > Budget.ResidentBytes * 3 / 4 || _frame - _budgetReleaseFrame < 600 || !IsIdle) return;
        foreach (var (_, files) in scenes.EarlierVisits)
        {
            foreach (var file in files)
            {
                if (ResidentBytes > Budget.ResidentBytes * 3 / 4) return;
                Request(file, Ahead);
            }
        }
    }

    // Three kinds of picture nobody is looking at: those of no scene go once unseen for a while;
    // over the budget, those other scenes used earlier go next, then the live scene's hidden ones
    // (inactive panels), least recently seen first. What the game prepared, or what is on screen
    // or just off it, stays.
    private void Release(SceneSprites? scenes)
    {
        _scratch.Clear();
        foreach (var entry in _entries.Values)
        {
            if (entry.State != EntryState.Resident || _frame - entry.LastDrawn < 2) continue;
            if (scenes is not null && scenes.IsWanted(entry.File)) continue;
            entry.Tier = scenes is null ? Unused
                : scenes.IsLive(entry.File) ? LiveHidden
                : scenes.WasUsedEarlier(entry.File) ? Earlier
                : Unused;
            _scratch.Add(entry);
        }
        _scratch.Sort(static (a, b) => a.Tier != b.Tier ? a.Tier.CompareTo(b.Tier) : a.LastDrawn.CompareTo(b.LastDrawn));
        int releasesBefore = Releases;
        for (int i = 0; i < _scratch.Count; i++)
        {
            var entry = _scratch[i];
            bool unseen = _frame - entry.LastDrawn > Budget.IdleFramesBeforeRelease;
            bool release = entry.Tier == Unused ? unseen || ResidentBytes > Budget.ResidentBytes
                : entry.Tier == Earlier ? ResidentBytes > Budget.ResidentBytes
                : unseen && ResidentBytes > Budget.ResidentBytes;
            if (!release) continue;
            if (entry.Tier != Unused || !unseen) _budgetReleaseFrame = _frame;
            Unload(entry);
        }
        _scratch.Clear();
        if (Releases != releasesBefore) NativeHeap.Trim();
    }

    /// <summary>
    /// Counts the picture's pictures as seen this frame, those culled just off screen or outside a
    /// mask included (a scroll brings them in next), and asks for any not loaded yet.
    /// </summary>
    public void Seen(DrawList picture)
    {
        var culled = picture.Culled;
        for (int i = 0; i < culled.Length; i++) Request(culled[i].FilePath, Live).LastDrawn = _frame;
    }

    /// <summary>The biggest textures on the GPU, for the frame report.</summary>
    public IEnumerable<(string File, long Bytes)> Largest(int count) =>
        _entries.Values.Where(e => e.State == EntryState.Resident).OrderByDescending(e => e.Bytes).Take(count).Select(e => (e.File, e.Bytes));

    private void Unload(Entry entry)
    {
        Raylib.UnloadTexture(entry.Texture);
        entry.Texture = default;
        entry.State = EntryState.Released;
        ResidentBytes -= entry.Bytes;
        ResidentCount--;
        Releases++;
        _entries.Remove(entry.File);
    }

    private void WorkLoop()
    {
        while (!_disposed)
        {
            _work.Wait();
            if (_disposed) return;
            Entry? entry = null;
            for (int p = 0; p < _requests.Length && entry is null; p++)
            {
                while (_requests[p].TryDequeue(out var candidate))
                {
                    // Skip places left behind by a move up, and entries someone else took.
                    if (candidate.Priority != p || Interlocked.CompareExchange(ref candidate.Claimed, 1, 0) != 0) continue;
                    entry = candidate;
                    break;
                }
            }
            if (entry is null) continue;
            Decode(entry);
            _decoded.Enqueue(entry);
            _finished.Release();
        }
    }

    // Worker thread: raylib's image loader and our mip builder are plain memory work, safe off the GL thread.
    private static void Decode(Entry entry)
    {
        entry.State = EntryState.Decoding;
        var image = File.Exists(entry.File) ? Raylib.LoadImage(entry.File) : default;
        if (image.Data == null)
        {
            entry.State = EntryState.DecodeFailed;
            return;
        }
        // The GL takes RGBA as it is; three-channel or grey pictures it would convert pixel by pixel on the main thread.
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        entry.Core = OpaqueCore.Find(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height);
        entry.Opaque = entry.Core.IsWhole;
        MipChain.Build(ref image);
        entry.Image = image;
        entry.State = EntryState.Decoded;
    }

    public void Dispose()
    {
        _disposed = true;
        _work.Release(_workers.Length);
        foreach (var worker in _workers) worker.Join(TimeSpan.FromSeconds(2));
        while (_decoded.TryDequeue(out var entry))
            if (entry.State == EntryState.Decoded) Raylib.UnloadImage(entry.Image);
        foreach (var entry in _entries.Values)
            if (entry.State == EntryState.Resident) Raylib.UnloadTexture(entry.Texture);
        _entries.Clear();
        _inFlight = 0;
        ResidentBytes = 0;
        ResidentCount = 0;
    }

    private enum EntryState
    {
        Queued,
        Decoding,
        Decoded,
        DecodeFailed,
        Resident,
        Failed,
        Released,
    }

    private sealed class Entry(string file)
    {
        public readonly string File = file;
        public volatile EntryState State = EntryState.Queued;
        public int Priority;
        public int Claimed;
        public int LastDrawn;
        public Image Image;
        public Texture2D Texture;
        public long Bytes;
        public int Tier;
        public bool Opaque;
        public OpaqueCore Core;
    }
}
