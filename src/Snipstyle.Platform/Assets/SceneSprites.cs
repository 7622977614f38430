using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.Assets;

/// <summary>
/// Which sprite files the live scene uses and which the game wants ready for a scene to come, so the
/// window can load pictures ahead and let go of those no scene needs. Every sprite looked up while a
/// scene is live (its build included) counts as that scene's; what the scene lists itself
/// (<see cref="IListsSprites"/>), or else the list of its last visit, is what preparing it loads.
/// An engine service; the resource store reports lookups through <see cref="RecordingResourceStore"/>.
/// </summary>
public sealed class SceneSprites
{
    private readonly Dictionary<int, HashSet<string>> _lastVisit = new();
    private readonly Dictionary<int, HashSet<string>> _wanted = new();
    private HashSet<string> _live = new(StringComparer.Ordinal);
    private readonly HashSet<string> _soon = new(StringComparer.Ordinal);
    private readonly Dictionary<object, (HashSet<string> Near, HashSet<string> Aside)> _parts = new(ReferenceEqualityComparer.Instance);
    private readonly List<HashSet<string>> _nearSets = new();
    private readonly Engine _engine;

    private SceneSprites(Engine engine) => _engine = engine;

    /// <summary>The engine's instance, created on first use.</summary>
    public static SceneSprites Of(Engine engine)
    {
        var found = engine.TryGet<SceneSprites>();
        if (found is not null) return found;
        found = new SceneSprites(engine);
        engine.Set(found);
        return found;
    }

    /// <summary>Bumped whenever the live or wanted files change, so a backend looks again only then.</summary>
    public int Version { get; private set; }

    /// <summary>Bumped as each scene starts building.</summary>
    public int Generation { get; private set; }

    /// <summary>Sprite files (<see cref="Sprite.FilePath"/>) of the live scene.</summary>
    public IReadOnlyCollection<string> LiveFiles => _live;

    /// <summary>Sprite files of scenes being prepared, by scene index.</summary>
    public IReadOnlyDictionary<int, HashSet<string>> WantedFiles => _wanted;

    public bool IsLive(string file) => _live.Contains(file);

    /// <summary>What other scenes used on their last visit, by scene index (the live scene's is not among them).</summary>
    public IEnumerable<KeyValuePair<int, HashSet<string>>> EarlierVisits
    {
        get
        {
            foreach (var pair in _lastVisit)
                if (pair.Key != _engine.Scenes.Active.Index) yield return pair;
        }
    }

    public bool WasUsedEarlier(string file)
    {
        foreach (var pair in _lastVisit)
            if (pair.Key != _engine.Scenes.Active.Index && pair.Value.Contains(file)) return true;
        return false;
    }

    public bool IsWanted(string file)
    {
        foreach (var set in _wanted.Values)
            if (set.Contains(file)) return true;
        return false;
    }

    /// <summary>Whether a part of the live scene will show the file next (see <see cref="ShowsNext"/>).</summary>
    public bool IsNear(string file)
    {
        foreach (var part in _parts.Values)
            if (part.Near.Contains(file)) return true;
        return false;
    }

    /// <summary>Whether the live scene said it will not show the file for a while, and no part shows it next.</summary>
    public bool IsSetAside(string file)
    {
        bool aside = false;
        foreach (var part in _parts.Values)
            if (part.Aside.Contains(file)) aside = true;
        return aside && !IsNear(file);
    }

    /// <summary>Files parts of the live scene will show next, each part's set in turn.</summary>
    public IReadOnlyList<HashSet<string>> NearFiles => _nearSets;

    /// <summary>
    /// A part of the live scene (a book) tells what it may show next, to be made ready and kept, and
    /// what it will not show for a while, which may go once unseen. Replaces the part's last word.
    /// </summary>
    public void ShowsNext(object part, IEnumerable<Sprite?> next, IEnumerable<Sprite?> notSoon)
    {
        if (!_parts.TryGetValue(part, out var sets))
        {
            sets = (new HashSet<string>(StringComparer.Ordinal), new HashSet<string>(StringComparer.Ordinal));
            _parts[part] = sets;
            _nearSets.Add(sets.Near);
        }
        sets.Near.Clear();
        sets.Aside.Clear();
        foreach (var sprite in next)
            if (sprite is not null) sets.Near.Add(sprite.FilePath);
        foreach (var sprite in notSoon)
            if (sprite is not null && !sets.Near.Contains(sprite.FilePath)) sets.Aside.Add(sprite.FilePath);
        Version++;
    }

    /// <summary>Counts a lookup for the live scene.</summary>
    public void Note(Sprite sprite)
    {
        if (_live.Add(sprite.FilePath)) Version++;
    }

    /// <summary>
    /// Asks for a scene's pictures to be made ready before it is loaded: what it lists itself, or,
    /// when it lists nothing, what it used on its last visit. Harmless to repeat; a scene's wish ends
    /// when it is loaded.
    /// </summary>
    public void Prepare(int sceneIndex)
    {
        var files = new HashSet<string>(StringComparer.Ordinal);
        var listed = new List<string>();
        if (_engine.Scenes.IsRegistered(sceneIndex) && _engine.Scenes.Create(sceneIndex) is IListsSprites lister)
        {
            try
            {
                lister.ListSprites(listed);
            }
            catch (Exception e)
            {
                Debug.LogException(e, $"listing the sprites of scene {sceneIndex}");
            }
        }
        var store = _engine.TryGet<IResourceStore>();
        var lookup = store is RecordingResourceStore recording ? recording.Inner : store;
        foreach (var path in listed)
            if (lookup?.LoadSprite(path) is { } sprite) files.Add(sprite.FilePath);
        // A last visit holds every picture the scene ever looked up (all its panels, hidden or not),
        // often more than the budget: a scene that knows what it shows first is taken at its word.
        if (files.Count == 0 && _lastVisit.TryGetValue(sceneIndex, out var last)) files.UnionWith(last);
        _wanted[sceneIndex] = files;
        Version++;
    }

    /// <summary>
    /// Asks for a few sprites the live scene shows in a moment (a friend stepping into the photo) to be
    /// made ready ahead of its other pictures and kept until first shown; they count for the live scene.
    /// </summary>
    public void Prepare(IEnumerable<Sprite?> sprites)
    {
        foreach (var sprite in sprites)
        {
            if (sprite is null) continue;
            Note(sprite);
            if (_soon.Add(sprite.FilePath)) Version++;
        }
    }

    /// <summary>Takes back <see cref="Prepare(IEnumerable{Sprite?})"/> for a sprite that will not show after all (an item dropped back in its book).</summary>
    public void LetGo(Sprite? sprite)
    {
        if (sprite is not null && _soon.Remove(sprite.FilePath)) Version++;
    }

    /// <summary>Files the live scene asked for through <see cref="Prepare(IEnumerable{Sprite?})"/>.</summary>
    public IReadOnlyCollection<string> SoonFiles => _soon;

    public bool IsSoon(string file) => _soon.Contains(file);

    /// <summary>The engine calls this as a scene starts building: the old scene's list is kept for its next visit.</summary>
    internal void BeginScene(int oldIndex, int newIndex)
    {
        if (oldIndex >= 0) _lastVisit[oldIndex] = _live;
        _live = new HashSet<string>(StringComparer.Ordinal);
        _parts.Clear();
        _nearSets.Clear();
        _soon.Clear();
        _wanted.Remove(newIndex);
        Generation++;
        Version++;
    }
}
