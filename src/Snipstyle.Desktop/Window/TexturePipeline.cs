using System.Collections.Concurrent;
using System.Runtime.InteropServices;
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
/// Small pictures share atlas pages, so runs of them draw as one draw call; big ones are uploaded in
/// bands of rows over as many frames as it takes.
/// </summary>
public sealed unsafe partial class TexturePipeline : IDisposable
{
    private const int Urgent = 0, Live = 1, Ahead = 2;
    private const int Unused = 0, Earlier = 1, LiveHidden = 2;
    private const int ReleaseCheckInterval = 30;
    private const int RecentFrames = 30;

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Entry>[] _requests = [new(), new(), new()];
    private readonly ConcurrentQueue<Entry> _decoded = new();
    private readonly SemaphoreSlim _work = new(0);
    private readonly SemaphoreSlim _finished = new(0);
    private readonly Thread[] _workers;
    private readonly List<Entry> _scratch = new();
    private readonly Dictionary<AtlasPage, PageUse> _pageUse = new();
    private readonly List<Candidate> _candidates = new();
    private readonly HashSet<string> _keptNear = new(StringComparer.Ordinal);
    private readonly Stopwatch _uploadClock = new();
    private volatile bool _disposed;
    private int _frame;
    private int _paint;
    private int _seenVersion = -1;
    private int _seenGeneration = -1;
    private readonly HashSet<string> _asked = new(StringComparer.Ordinal);
    private readonly HashSet<string> _askedAhead = new(StringComparer.Ordinal);
    private readonly Queue<string> _liveBacklog = new();
    private int _inFlight;
    private readonly bool _shared;
    private readonly List<AtlasPage> _pages = new();
    // An empty page made in a still frame, so the cell that needs a new page does not pay for making it.
    private AtlasPage? _spare;
    // The big picture whose strips are going up, and one that waits for the next frame's room.
    private Entry? _uploading;
    private Entry? _held;
    private double _msPerMegabyte = 1.0;
    private double _uploadedThisFrame;
    // Small pictures drawn more than once a frame (frames, badges) get a copy on every page, so a run of
    // them with the pictures of another page stays one draw call.
    private readonly List<Entry> _repeated = new();
    private readonly List<Entry> _copied = new();
    private readonly HashSet<(Entry Of, uint Page)> _copyAsked = new();

    public TexturePipeline(TextureBudget? budget = null)
    {
        Budget = budget ?? TextureBudget.Default;
        // Pages and bands need GL calls rlgl lacks; without them every picture is its own texture, uploaded whole.
        _shared = GlTextures.Available;
        Samplers = new TextureSamplers();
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

    /// <summary>The window's ways of sampling besides each texture's own filter.</summary>
    public TextureSamplers Samplers { get; }

    /// <summary>Bytes of textures on the GPU now.</summary>
    public long ResidentBytes { get; private set; }

    public int ResidentCount { get; private set; }

    /// <summary>Textures uploaded and released since start, for the frame report.</summary>
    public int Uploads { get; private set; }

    public int Releases { get; private set; }

    /// <summary>Main-thread time spent uploading: in all, and in frames of play the longest single step (a picture, a strip or a cell and its page) and the most in one frame.</summary>
    public double UploadMilliseconds { get; private set; }

    public double LongestUpload { get; private set; }

    public double MostUploadInFrame { get; private set; }

    /// <summary>Atlas pages on the GPU and the pictures on them.</summary>
    public int AtlasPages => _pages.Count;

    public int AtlasPictures { get; private set; }

    /// <summary>Copies of pictures drawn more than once a frame, on pages other than their own.</summary>
    public int AtlasCopies { get; private set; }

    /// <summary>Where a sprite's picture is when it is on the GPU; id 0 (and a hurried load) otherwise.</summary>
    /// <param name="drawing">The texture of the draw call being filled: a copy of the picture there keeps the call going.</param>
    public TexturePlace Find(Sprite sprite, uint drawing = 0)
    {
        var entry = Request(sprite.FilePath, Urgent);
        entry.LastDrawn = _frame;
        if (entry.State != EntryState.Resident) return default;
        entry.Shown = true;
        if (entry.Page is null) return entry.Place;
        if (!entry.Repeated)
        {
            if (entry.CountedPaint != _paint)
            {
                entry.CountedPaint = _paint;
                entry.DrawsThisPaint = 0;
            }
            if (++entry.DrawsThisPaint == 2) Repeated(entry);
        }
        entry.Page.LastPaint = _paint;
        if (drawing == entry.Place.Id) return entry.Place;
        if (entry.Copies is { } copies)
            for (int i = 0; i < copies.Count; i++)
                if (copies[i].Place.Id == drawing) return copies[i].Place;
        if (entry.Repeated && !_copyAsked.Contains((entry, drawing)) && PageOf(drawing) is { } page) AskCopy(entry, page);
        return entry.Place;
    }

    private AtlasPage? PageOf(uint texture)
    {
        foreach (var page in _pages)
            if (page.Texture.Id == texture) return page;
        return null;
    }

    /// <summary>A picture is about to be painted (a frame's, or a screenshot's of the same frame).</summary>
    public void Painting() => _paint++;

    // Onto the pages this paint draws from; another gets a copy when it is drawn beside that page's pictures.
    private void Repeated(Entry entry)
    {
        entry.Repeated = true;
        _repeated.Add(entry);
        foreach (var page in _pages)
            if (page.LastPaint == _paint) AskCopy(entry, page);
    }

    // The room is kept now, so pictures arriving meanwhile cannot fill the page first.
    private void AskCopy(Entry entry, AtlasPage page)
    {
        if (page == entry.Page || _copyAsked.Contains((entry, page.Texture.Id))) return;
        if (!page.TryReserve(AtlasCell.CellSide(entry.Width), AtlasCell.CellSide(entry.Height), out int x, out int y)) return;
        _copyAsked.Add((entry, page.Texture.Id));
        page.Copies++;
        var copy = new Entry(entry.File) { CopyOf = entry, Into = page, X = x, Y = y, LastDrawn = _frame };
        _inFlight++;
        Enqueue(copy, Live);
    }

    /// <summary>Whether the sprite's picture is on the GPU now; does not ask for it.</summary>
    public bool Holds(Sprite sprite) => _entries.TryGetValue(sprite.FilePath, out var entry) && entry.State == EntryState.Resident;

    /// <summary>The picture's largest fully opaque rectangle (empty until the picture is resident).</summary>
    public OpaqueCore CoreOf(Sprite sprite)
    {
        var entry = Request(sprite.FilePath, Urgent);
        return entry.State == EntryState.Resident ? entry.Core : OpaqueCore.None;
    }

    /// <summary>Counts a picture as seen this frame though it is not drawn (covered for now), and asks for it if not loaded.</summary>
    public void Seen(Sprite sprite) => Request(sprite.FilePath, Urgent).LastDrawn = _frame;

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
                _askedAhead.Clear();
                _liveBacklog.Clear();
            }
            // Each file once a scene: one let go for room comes back when it is seen again, not at the next lookup.
            foreach (var file in scenes.LiveFiles)
                if (_asked.Add(file)) _liveBacklog.Enqueue(file);
            // What the next scene shows first is asked for even if it waits in the live scene's backlog.
            foreach (var set in scenes.WantedFiles.Values)
                foreach (var file in set)
                    if (_askedAhead.Add(file)) Request(file, Ahead);
            foreach (var file in scenes.SoonFiles)
                if (_askedAhead.Add(file)) Request(file, Live);
            KeepNear(scenes);
        }
        // The live scene's pictures load ahead of use one at a time (so the room is known) while nothing
        // else is on the way, leaving room for what is prepared for the next scene; past that the rest
        // wait until they are seen.
        if (_liveBacklog.Count > 0 && ResidentBytes < LiveAheadRoom && InFlight() == 0)
            Request(_liveBacklog.Dequeue(), Live);
        _uploadedThisFrame = 0;
        UploadFinished(Budget.UploadMillisecondsPerFrame);
        MostUploadInFrame = Math.Max(MostUploadInFrame, _uploadedThisFrame);
        if (_frame % ReleaseCheckInterval == 0) Release(scenes);
    }

    /// <summary>True when nothing is waiting to be decoded or uploaded (pictures waiting for room aside).</summary>
    public bool IsIdle => _inFlight == 0;

    private int InFlight() => _inFlight;

    // A third of the budget stays free for what is prepared for the next scene.
    private long LiveAheadRoom => Budget.ResidentBytes * 2 / 3;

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
            // Rather than sit idle, this thread decodes pictures asked for now beside the workers (one on a small machine).
            if (TryClaim(Urgent, out var claimed))
            {
                Decode(claimed, _shared);
                _decoded.Enqueue(claimed);
            }
            else _finished.Wait(left < TimeSpan.FromMilliseconds(50) ? left : TimeSpan.FromMilliseconds(50));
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

    // Each step is timed on its own: a whole picture, one strip of a big one, or a cell (and maybe a new page).
    private void UploadFinished(double milliseconds)
    {
        _uploadClock.Restart();
        while (_uploadClock.Elapsed.TotalMilliseconds < milliseconds)
        {
            long started = Stopwatch.GetTimestamp();
            var entry = _uploading ?? _held ?? (_decoded.TryDequeue(out var next) ? next : null);
            if (entry is null) break;
            _held = null;
            if (!Take(entry, milliseconds))
            {
                if (entry != _uploading) _held = entry;
                break;
            }
            double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            UploadMilliseconds += ms;
            _uploadedThisFrame += ms;
            // The first frame's and a screenshot's waits are not frames of play.
            if (milliseconds != double.MaxValue) LongestUpload = Math.Max(LongestUpload, ms);
        }
    }

    // False when the picture needs a new texture that does not fit in what is left of the frame: it waits for the next.
    private bool Take(Entry entry, double milliseconds)
    {
        if (entry.CopyOf is not null) AddCopy(entry);
        else if (entry.State == EntryState.DecodeFailed) Fail(entry);
        else if (entry.State != EntryState.Decoded) _inFlight--;
        else if (entry.Small) return AddToPage(entry, _spare is not null || Affordable(AtlasPage.Bytes, milliseconds));
        else if (entry.StripImages is { } strips)
        {
            var strip = strips[entry.StripsDone];
            if (!Affordable(TextureBytes(strip.Width, strip.Height), milliseconds)) return false;
            UploadStrip(entry);
        }
        else if (!Affordable(TextureBytes(entry.Width, entry.Height), milliseconds)) return false;
        else Upload(entry);
        return true;
    }

    // A software GL fills a new texture's memory as it is made, at a rate learnt from the uploads so far.
    // The first step of a frame may always go, or a picture bigger than a frame's budget would never arrive.
    private bool Affordable(long bytes, double milliseconds) =>
        _uploadedThisFrame == 0 || milliseconds == double.MaxValue
        || _uploadedThisFrame + bytes / 1048576.0 * _msPerMegabyte <= milliseconds;

    private void Learn(long bytes, long started)
    {
        double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        _msPerMegabyte += (ms / Math.Max(0.25, bytes / 1048576.0) - _msPerMegabyte) * 0.25;
    }

    private static long TextureBytes(int width, int height) => (long)width * height * 4 * 4 / 3;

    private void Upload(Entry entry)
    {
        long started = Stopwatch.GetTimestamp();
        var image = entry.Image;
        entry.Image = default;
        var texture = Load(image, _shared);
        Learn(TextureBytes(image.Width, image.Height), started);
        if (texture.Id == 0)
        {
            Fail(entry);
            return;
        }
        Arrived(entry, texture, image.Width, image.Height);
    }

    // One strip a step; the picture shows once its last strip is in.
    private void UploadStrip(Entry entry)
    {
        long started = Stopwatch.GetTimestamp();
        var strips = entry.StripImages!;
        int k = entry.StripsDone;
        var texture = Load(strips[k], _shared);
        Learn(TextureBytes(strips[k].Width, strips[k].Height), started);
        strips[k] = default;
        if (texture.Id == 0)
        {
            _uploading = null;
            FreeDecoded(entry);
            Fail(entry);
            return;
        }
        entry.StripTextures ??= new Texture2D[strips.Length];
        entry.StripTextures[k] = texture;
        entry.Bytes += TextureBytes(texture.Width, texture.Height);
        entry.StripsDone++;
        _uploading = entry.StripsDone < strips.Length ? entry : null;
        if (_uploading is not null) return;
        var ids = new uint[strips.Length];
        for (int i = 0; i < ids.Length; i++) ids[i] = entry.StripTextures[i].Id;
        entry.StripImages = null;
        int levels = int.MaxValue;
        foreach (var strip in entry.StripTextures) levels = Math.Min(levels, strip.Mipmaps);
        entry.Place = TexturePlace.Whole(ids[0], entry.Opaque) with
        {
            Strips = new Strips(ids, PictureStrips.RowsPerStrip(entry.Width), entry.Height),
            Texels = new(entry.Width, entry.Height),
            Levels = levels,
        };
        ResidentBytes += entry.Bytes;
        Resident(entry);
    }

    // The decoded image as a trilinear, clamped texture; the image is freed.
    private static Texture2D Load(Image image, bool shared)
    {
        if (shared && image.Mipmaps > 1 && image.Format == PixelFormat.UncompressedR8G8B8A8)
        {
            var made = GlTextures.Upload(image);
            Raylib.UnloadImage(image);
            return made;
        }
        var texture = Raylib.LoadTextureFromImage(image);
        bool mipmapped = image.Mipmaps > 1;
        Raylib.UnloadImage(image);
        if (texture.Id == 0) return texture;
        if (!mipmapped) Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    // Frees what a worker decoded for the entry and no texture took yet, strips left and strip textures made.
    private static void FreeDecoded(Entry entry)
    {
        if (entry.Image.Data != null) Raylib.UnloadImage(entry.Image);
        entry.Image = default;
        if (entry.StripImages is { } strips)
            foreach (var strip in strips)
                if (strip.Data != null) Raylib.UnloadImage(strip);
        entry.StripImages = null;
        if (entry.StripTextures is { } textures)
            foreach (var texture in textures)
                if (texture.Id != 0) Raylib.UnloadTexture(texture);
        entry.StripTextures = null;
    }

    private void Arrived(Entry entry, Texture2D texture, int width, int height)
    {
        entry.Texture = texture;
        entry.Place = TexturePlace.Whole(texture.Id, entry.Opaque) with { Texels = new(width, height), Levels = texture.Mipmaps };
        entry.Bytes = (long)width * height * 4 * 4 / 3;
        ResidentBytes += entry.Bytes;
        Resident(entry);
    }

    private void Resident(Entry entry)
    {
        entry.State = EntryState.Resident;
        ResidentCount++;
        Uploads++;
        _inFlight--;
    }

    // The newest page with room takes the cell; a full set of pages opens another.
    private bool AddToPage(Entry entry, bool mayOpen)
    {
        var cell = entry.Image;
        int x = 0, y = 0;
        AtlasPage? page = null;
        // Newest first, so a scene's pictures sit together.
        for (int i = _pages.Count - 1; i >= 0 && page is null; i--)
            if (_pages[i].TryReserve(cell.Width, cell.Height, out x, out y)) page = _pages[i];
        if (page is null && !mayOpen) return false;
        entry.Image = default;
        if (page is null && (TakeSpare() ?? Opened()) is { } opened)
        {
            _pages.Add(opened);
            if (opened.TryReserve(cell.Width, cell.Height, out x, out y)) page = opened;
        }
        if (page is null)
        {
            Raylib.UnloadImage(cell);
            Fail(entry);
            return true;
        }
        entry.Place = page.Write(cell, x, y, entry.Width, entry.Height, entry.Opaque);
        Raylib.UnloadImage(cell);
        entry.Page = page;
        AtlasPictures++;
        Resident(entry);
        return true;
    }

    private AtlasPage? TakeSpare()
    {
        var spare = _spare;
        _spare = null;
        return spare;
    }

    private AtlasPage? Opened()
    {
        var page = AtlasPage.Open();
        if (page is not null) ResidentBytes += AtlasPage.Bytes;
        return page;
    }

    /// <summary>
    /// The window shows the same picture this frame and draws nothing: the time to make an atlas page
    /// ahead (a software GL fills a new texture's memory as it is made, the longest upload step there
    /// is). Once pictures share pages, one empty page is kept ready while there is room in the budget.
    /// </summary>
    public void StillFrame()
    {
        if (_spare is not null || _pages.Count == 0 || ResidentBytes + AtlasPage.Bytes > Budget.ResidentBytes) return;
        long started = Stopwatch.GetTimestamp();
        _spare = Opened();
        SpareMilliseconds = Math.Max(SpareMilliseconds, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        if (_spare is not null) SparesMade++;
    }

    /// <summary>Pages made ahead in still frames, and the longest that took (not an upload step of a frame that draws).</summary>
    public int SparesMade { get; private set; }

    public double SpareMilliseconds { get; private set; }

    private void AddCopy(Entry copy)
    {
        var cell = copy.Image;
        copy.Image = default;
        _inFlight--;
        var original = copy.CopyOf!;
        var page = copy.Into!;
        // A page that went meanwhile took its kept room with it.
        if (_pages.Contains(page))
        {
            if (original.State == EntryState.Resident && cell.Data != null)
            {
                var place = page.Write(cell, copy.X, copy.Y, copy.Width, copy.Height, copy.Opaque);
                (original.Copies ??= new()).Add((page, place));
                AtlasCopies++;
                if (!_copied.Contains(original)) _copied.Add(original);
                Uploads++;
            }
            else
            {
                page.Copies--;
                LeavePage(page);
            }
        }
        if (cell.Data != null) Raylib.UnloadImage(cell);
    }

    private void Fail(Entry entry)
    {
        _inFlight--;
        entry.State = EntryState.Failed;
        Debug.LogWarning($"texture {entry.File} could not be loaded; it draws as nothing");
    }

    // What a part of the scene on screen (a book being read) shows next is loaded and kept, even if it
    // went meanwhile; a part nobody has seen for a while (a book parked off screen) keeps nothing.
    private void KeepNear(SceneSprites scenes)
    {
        _keptNear.Clear();
        var sets = scenes.NearFiles;
        for (int i = 0; i < sets.Count; i++)
        {
            var set = sets[i];
            bool inView = false;
            foreach (var file in set)
                if (_entries.TryGetValue(file, out var entry) && _frame - entry.LastDrawn < Budget.IdleFramesBeforeRelease) inView = true;
            if (!inView) continue;
            foreach (var file in set)
            {
                _keptNear.Add(file);
                _asked.Add(file);
                Request(file, Ahead);
            }
        }
    }

    // Pictures of no scene go once unseen for a while. Over the budget, the least recently seen of the
    // rest go next, other scenes' before the live scene's hidden ones (inactive panels, turned pages);
    // small pictures a page at a time, as one alone frees nothing. What the game prepared, and what the
    // picture showed in the last half second, stays.
    private void Release(SceneSprites? scenes)
    {
        // The page kept ready is the first to go.
        if (_spare is not null && ResidentBytes > Budget.ResidentBytes)
        {
            TakeSpare()!.Unload();
            ResidentBytes -= AtlasPage.Bytes;
        }
        _scratch.Clear();
        _pageUse.Clear();
        if (scenes is not null) KeepNear(scenes);
        foreach (var entry in _entries.Values)
        {
            if (entry.State != EntryState.Resident) continue;
            bool wanted = scenes is not null
                && (scenes.IsWanted(entry.File) || _keptNear.Contains(entry.File) || (!entry.Shown && scenes.IsSoon(entry.File)));
            entry.Kept = wanted;
            entry.Tier = scenes is null || scenes.IsSetAside(entry.File) ? Unused
                : scenes.IsLive(entry.File) ? LiveHidden
                : scenes.WasUsedEarlier(entry.File) ? Earlier
                : Unused;
            // A copy keeps no page: the picture still draws from its own when the page with the copy goes.
            if (entry.Page is { } page) Use(page, entry, wanted);
            if (!wanted && _frame - entry.LastDrawn > Budget.IdleFramesBeforeRelease && entry.Tier == Unused) _scratch.Add(entry);
        }
        int releasesBefore = Releases;
        foreach (var entry in _scratch) Unload(entry);
        _scratch.Clear();
        if (ResidentBytes > Budget.ResidentBytes) ReleaseForRoom(Budget.ResidentBytes, LiveHidden);
        // The live scene's own pictures still to load ahead go before other scenes' left from earlier.
        if (_liveBacklog.Count > 0 && ResidentBytes >= LiveAheadRoom) ReleaseForRoom(LiveAheadRoom, Earlier);
        if (Releases != releasesBefore) NativeHeap.Trim();
    }

    private void Use(AtlasPage page, Entry entry, bool wanted)
    {
        ref var use = ref CollectionsMarshal.GetValueRefOrAddDefault(_pageUse, page, out bool found);
        if (!found) use = new PageUse(entry.LastDrawn, entry.Tier, wanted);
        else use = new PageUse(Math.Max(use.LastDrawn, entry.LastDrawn), Math.Max(use.Tier, entry.Tier), use.Kept || wanted);
    }

    // Whole pictures and whole pages of at most the given tier, the least needed and least recently seen
    // first, until the textures fit the room.
    private void ReleaseForRoom(long room, int upToTier)
    {
        _candidates.Clear();
        foreach (var entry in _entries.Values)
            if (entry.State == EntryState.Resident && entry.Page is null && entry.Tier <= upToTier && Releasable(entry.Tier, entry.LastDrawn) && !entry.Kept)
                _candidates.Add(new Candidate(entry, null, entry.Tier, entry.LastDrawn));
        foreach (var (page, use) in _pageUse)
            if (!use.Kept && use.Tier <= upToTier && Releasable(use.Tier, use.LastDrawn)) _candidates.Add(new Candidate(null, page, use.Tier, use.LastDrawn));
        _candidates.Sort(static (a, b) => a.Tier != b.Tier ? a.Tier.CompareTo(b.Tier) : a.LastDrawn.CompareTo(b.LastDrawn));
        foreach (var candidate in _candidates)
        {
            if (ResidentBytes <= room) break;
            if (candidate.Entry is { } entry) Unload(entry);
            else EmptyPage(candidate.Page!);
        }
        _candidates.Clear();
    }

    // Another scene's picture may go half a second after it was last shown; the live scene's hidden ones
    // only once unseen for a while, so a panel that blinks in and out is not loaded again each time.
    private bool Releasable(int tier, int lastDrawn) =>
        _frame - lastDrawn > (tier == LiveHidden ? Budget.IdleFramesBeforeRelease : RecentFrames);

    private void EmptyPage(AtlasPage page)
    {
        foreach (var entry in _entries.Values)
            if (entry.Page == page && entry.State == EntryState.Resident) _scratch.Add(entry);
        foreach (var entry in _scratch) Unload(entry);
        _scratch.Clear();
    }

    /// <summary>
    /// Counts the picture's pictures as seen this frame, those culled just off screen or outside a
    /// mask included (a scroll brings them in next), and asks for any not loaded yet. Called every
    /// frame, painted or not.
    /// </summary>
    public void Seen(DrawList picture)
    {
        // Every frame, painted or still: what is on screen is never let go for room.
        ShownAll(picture.Commands);
        var culled = picture.Culled;
        for (int i = 0; i < culled.Length; i++) Request(culled[i].FilePath, Live).LastDrawn = _frame;
        // What a flat picture is made of shows again, drawn as usual, the moment it stops being flat.
        foreach (var flat in picture.FlatPictures) ShownAll(flat.Contents.Commands);
    }

    private void ShownAll(ReadOnlySpan<DrawCommand> commands)
    {
        for (int i = 0; i < commands.Length; i++)
            if (commands[i].Sprite is { } sprite) Shown(Request(sprite.FilePath, Urgent));
    }

    private void Shown(Entry entry)
    {
        entry.LastDrawn = _frame;
        if (entry.State == EntryState.Resident) entry.Shown = true;
    }

    /// <summary>The biggest textures on the GPU, for the frame report.</summary>
    public IEnumerable<(string File, long Bytes)> Largest(int count) =>
        _entries.Values.Where(e => e.State == EntryState.Resident).OrderByDescending(e => e.Bytes).Take(count).Select(e => (e.File, e.Bytes));

    private void Unload(Entry entry)
    {
        if (entry.Page is { } page)
        {
            AtlasPictures--;
            DropCopies(entry, only: null);
            LeavePage(page);
            entry.Page = null;
        }
        else
        {
            UnloadTextures(entry);
            ResidentBytes -= entry.Bytes;
        }
        entry.Texture = default;
        entry.Place = default;
        entry.State = EntryState.Released;
        ResidentCount--;
        Releases++;
        _entries.Remove(entry.File);
    }

    private static void UnloadTextures(Entry entry)
    {
        if (entry.Place.Strips is { } strips)
            for (int i = 0; i < strips.Count; i++) Rlgl.UnloadTexture(strips.Texture(i));
        else Raylib.UnloadTexture(entry.Texture);
    }

    // All the picture's copies (it is going), or only those on a page that is going.
    private void DropCopies(Entry entry, AtlasPage? only)
    {
        if (only is null)
        {
            if (entry.Repeated) _repeated.Remove(entry);
            entry.Repeated = false;
            _copyAsked.RemoveWhere(asked => asked.Of == entry);
        }
        if (entry.Copies is not { } copies) return;
        for (int i = copies.Count - 1; i >= 0; i--)
        {
            var page = copies[i].Page;
            if (only is not null && page != only) continue;
            copies.RemoveAt(i);
            page.Copies--;
            AtlasCopies--;
            if (only is null) LeavePage(page);
            else page.Remove();
        }
        if (copies.Count > 0) return;
        entry.Copies = null;
        _copied.Remove(entry);
    }

    // A page goes with its last picture; one left with nothing but copies of pictures kept elsewhere goes too.
    private void LeavePage(AtlasPage page)
    {
        if (!page.Remove() && page.Pictures > page.Copies) return;
        for (int i = _copied.Count - 1; i >= 0 && page.Pictures > 0; i--) DropCopies(_copied[i], only: page);
        page.Unload();
        _pages.Remove(page);
        ResidentBytes -= AtlasPage.Bytes;
        uint id = page.Texture.Id;
        _copyAsked.RemoveWhere(asked => asked.Page == id);
    }

    private void WorkLoop()
    {
        while (!_disposed)
        {
            _work.Wait();
            if (_disposed) return;
            if (!TryClaim(Ahead, out var entry)) continue;
            Decode(entry, _shared);
            _decoded.Enqueue(entry);
            _finished.Release();
        }
    }

    /// <summary>Takes the most urgent queued picture, of priority <paramref name="upTo"/> or sooner, that nobody else took.</summary>
    private bool TryClaim(int upTo, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Entry? entry)
    {
        for (int p = 0; p <= upTo; p++)
        {
            while (_requests[p].TryDequeue(out var candidate))
            {
                // Skip places left behind by a move up, and entries someone else took.
                if (candidate.Priority != p || Interlocked.CompareExchange(ref candidate.Claimed, 1, 0) != 0) continue;
                entry = candidate;
                return true;
            }
        }
        entry = null;
        return false;
    }

    // Worker thread: raylib's image loader and our mip builder are plain memory work, safe off the GL thread.
    private static void Decode(Entry entry, bool shared)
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
        entry.Width = image.Width;
        entry.Height = image.Height;
        entry.Small = shared && AtlasCell.Fits(image.Width, image.Height);
        if (entry.Small) AtlasCell.Build(ref image);
        else if (shared && PictureStrips.NeedsCutting(image.Width, image.Height))
        {
            entry.StripImages = PictureStrips.Cut(image);
            Raylib.UnloadImage(image);
            image = default;
        }
        else MipChain.Build(ref image);
        entry.Image = image;
        entry.State = EntryState.Decoded;
    }

    public void Dispose()
    {
        _disposed = true;
        _work.Release(_workers.Length);
        foreach (var worker in _workers) worker.Join(TimeSpan.FromSeconds(2));
        if (_held is not null) FreeDecoded(_held);
        if (_uploading is not null) FreeDecoded(_uploading);
        _held = _uploading = null;
        while (_decoded.TryDequeue(out var entry)) FreeDecoded(entry);
        foreach (var entry in _entries.Values)
            if (entry.State == EntryState.Resident && entry.Page is null) UnloadTextures(entry);
        foreach (var page in _pages) page.Unload();
        _pages.Clear();
        _spare?.Unload();
        _spare = null;
        Samplers.Dispose();
        _entries.Clear();
        _inFlight = 0;
        ResidentBytes = 0;
        ResidentCount = 0;
    }

    // When a page's pictures were last seen, the most needed of them, and whether the game wants one.
    private readonly record struct PageUse(int LastDrawn, int Tier, bool Kept);

    private readonly record struct Candidate(Entry? Entry, AtlasPage? Page, int Tier, int LastDrawn);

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
        public TexturePlace Place;
        public AtlasPage? Page;
        public bool Small;
        public int Width, Height;
        public Entry? CopyOf;
        public AtlasPage? Into;
        public List<(AtlasPage Page, TexturePlace Place)>? Copies;
        public int CountedPaint, DrawsThisPaint;
        public Image[]? StripImages;
        public Texture2D[]? StripTextures;
        public int StripsDone;
        public bool Repeated;
        public int X, Y;
        public long Bytes;
        public int Tier;
        public bool Kept;
        public bool Shown;
        public bool Opaque;
        public OpaqueCore Core;
    }
}
