using Snipstyle.Platform.Core;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Serialization;
using Snipstyle.Platform.Services;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Game.Data;

/// <summary>
/// Keeps the current girl's data set in her save file: an MS-NRBF stream whose one root string is the
/// set's compact JSON. Lives for the whole run; the file is read on its first frame and written at the
/// save points (off the frame, by the engine's file writer), and waited for at quit and on pause.
/// The coin balance is one wallet shared by the three girls.
/// A damaged save is kept aside before anything is written; a save that exists but cannot be opened
/// at all is never written over in that run, and the player is told so once.
/// </summary>
public sealed class PersistableSO : MonoBehaviour
{
    public static PersistableSO? Instance;

    internal static void ResetStatics() => Instance = null;

    public string persisterName = "";

    public List<LevelDataSet> objectsToPersist = new();

    public LevelDataSet? Data1;
    public LevelDataSet? Data2;
    public LevelDataSet? Data3;

    /// <summary>Takes the three girls' sets from the scene's builder; call before the first frame.</summary>
    public void Configure(GirlDataSets girls)
    {
        SceneConfig.Check(girls, nameof(PersistableSO));
        Data1 = girls.Girl0;
        Data2 = girls.Girl1;
        Data3 = girls.Girl2;
    }

    private bool _hasRead;

    // Saves that exist but could not be read this run: writing would destroy what they hold.
    private readonly HashSet<string> _untouchable = new(StringComparer.Ordinal);
    private bool _toldWriteFailure;
    private int? _reportedBadGirl;

    protected override void Awake()
    {
        if (!Instance)
        {
            Instance = this;
            DontDestroyOnLoad(GameObject);
        }
        else
        {
            Destroy(this);
        }
        SetData();
    }

    protected override void Start()
    {
        if (Instance != this) return;
        ReadData();
        _hasRead = true;
        ShareCoins(objectsToPersist.Count > 0 ? objectsToPersist[0].Coins : 0);
    }

    /// <summary>
    /// Chooses the persisted set from "CurrentSelectedChar". After the first read, a newly chosen girl's
    /// file is read at once (so her saved progress is never overwritten with starting values) and the
    /// live coin balance carries over to her.
    /// </summary>
    public void SetData()
    {
        int? liveCoins = objectsToPersist.Count > 0 ? objectsToPersist[0].Coins : null;
        objectsToPersist.Clear();
        switch (PlayerPrefs.GetInt(PreferenceKeys.CurrentSelectedChar, 0))
        {
            case 0: persisterName = "dataone"; Add(Data1); break;
            case 1: persisterName = "datatwo"; Add(Data2); break;
            case 2: persisterName = "datathree"; Add(Data3); break;
            case var other:
                // Never written by the game; its own rule keeps girl 0's set, and her progress is still saved.
                if (_reportedBadGirl != other)
                {
                    _reportedBadGirl = other;
                    Debug.LogWarning($"preference {PreferenceKeys.CurrentSelectedChar} = {other} is not a girl (0-2); playing and saving girl 0");
                }
                persisterName = "dataone";
                Add(Data1);
                break;
        }
        if (objectsToPersist.Count == 0) return;

        if (_hasRead && Instance == this) ReadData();
        ShareCoins(liveCoins ?? objectsToPersist[0].Coins);
    }

    /// <summary>How long quitting or going to the background waits for saves still being written.</summary>
    public static readonly TimeSpan FinishLimit = TimeSpan.FromSeconds(10);

    private readonly object _failureGate = new();
    private string? _saidWriteFailure;
    private bool _saidUntouchable;
    private QueuedFileWriter.Written? _written;

    /// <summary>
    /// Writes the persisted set: its bytes are made here, so later changes cannot reach this save, and
    /// the disk work goes to the engine's file writer when it has one. A failure is logged, the player
    /// is told once, and the next save point (or quitting) writes it again.
    /// </summary>
    public void WriteData()
    {
        var engine = Engine.Current;
        var writer = engine.TryGet<QueuedFileWriter>();
        for (int i = 0; i < objectsToPersist.Count; i++)
        {
            string path = "";
            try
            {
                path = FilePath(i);
                if (_untouchable.Contains(path))
                {
                    if (!_saidUntouchable) Debug.LogWarning($"progress not saved: '{path}' could not be opened at start and is left as it is");
                    _saidUntouchable = true;
                    return;
                }
                byte[] bytes = NrbfString.Write(JsonRecord.ToJson(objectsToPersist[i]));
                if (writer is not null)
                {
                    writer.Write(path, bytes, _written ??= (file, error) => Written(engine, file, error));
                    continue;
                }
                AtomicFile.WriteAllBytes(path, bytes);
                Written(engine, path, null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Written(engine, path, e);
                return;
            }
        }
    }

    /// <summary>Waits for saves still being written; says so when they could not all be.</summary>
    private void FinishWrites(string moment)
    {
        var writer = Engine.Current.TryGet<QueuedFileWriter>();
        if (writer is null || writer.Flush(FinishLimit)) return;
        // A failed write has said why already.
        if (writer.IsWriting) Debug.LogError($"progress not saved {moment}: the disk did not finish writing within {FinishLimit.TotalSeconds:0} s");
    }

    // On the writer's thread for queued saves: logging is safe from any thread, the notice goes through the frame.
    private void Written(Engine engine, string path, Exception? error)
    {
        string? notice = null;
        lock (_failureGate)
        {
            if (error is null)
            {
                _saidWriteFailure = null;
                return;
            }
            string reason = StorageErrors.Describe(error);
            // A read-only or full folder fails every save alike: said once, again only after a save worked.
            if (reason != _saidWriteFailure) Debug.LogError($"progress not saved: {reason} ('{path}')");
            _saidWriteFailure = reason;
            if (!_toldWriteFailure)
            {
                _toldWriteFailure = true;
                notice = $"Your progress could not be saved: {reason}.\nThe game tries again at the next save.\n{path}";
            }
        }
        if (notice is null) return;
        if (engine.TryGet<QueuedFileWriter>() is null) engine.TryGet<INoticeBoard>()?.Show(notice);
        else engine.Post(() => engine.TryGet<INoticeBoard>()?.Show(notice));
    }

    /// <summary>The save file of position <paramref name="index"/> in the persisted list.</summary>
    public string FilePath(int index) =>
        Engine.Current.Get<DataFolder>().GetFilePath(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}.pso", persisterName, index));

    protected override void OnApplicationQuit()
    {
        if (Instance != this) return;
        WriteData();
        FinishWrites("at quit");
    }

    protected override void OnApplicationPause(bool paused)
    {
        // A phone may end a paused app without a word: what is saved must be on disk by then.
        if (paused && Instance == this) FinishWrites("on pause");
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private void ReadData()
    {
        for (int i = 0; i < objectsToPersist.Count; i++)
        {
            string path;
            try
            {
                path = FilePath(i);
            }
            catch (ArgumentException e)
            {
                Debug.LogError(e.Message);
                return;
            }
            if (!ReadInto(objectsToPersist[i], path)) return;
        }
    }

    /// <summary>Reads one save into its set; false when it could not be used.</summary>
    private bool ReadInto(LevelDataSet set, string path)
    {
        byte[] bytes;
        try
        {
            // A save still on its way to the disk is the newest.
            bytes = Engine.Current.TryGet<QueuedFileWriter>() is { } writer && writer.TryGetUnwritten(path, out var unwritten)
                ? unwritten
                : RegularFile.ReadAllBytes(path, NrbfString.DefaultMaxBytes);
        }
        catch (FileNotFoundException)
        {
            return true; // that girl's first run
        }
        catch (FileTooLargeException e)
        {
            return Damaged(path, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return CannotOpen(path, StorageErrors.Describe(e));
        }

        try
        {
            string json = NrbfString.Read(bytes);
            var shipped = SaveValues.Snapshot(set);
            set.OverwriteFrom(json);
            var mended = new List<string>();
            SaveValues.Mend(set, shipped, mended);
            foreach (var line in mended) Debug.LogWarning($"save '{path}': {line}");
            return true;
        }
        catch (Exception e) when (e is UnreadableSaveException or JsonRecordException)
        {
            return Damaged(path, e.Message);
        }
        catch (Exception e)
        {
            // A reader fault, not a known kind of damage: leave the file where it is for a later version to read.
            return CannotOpen(path, $"{e.GetType().Name}: {e.Message}");
        }
    }

    private bool Damaged(string path, string problem)
    {
        Debug.LogError($"save '{path}' is damaged ({problem}); the girl starts from her starting data");
        // Keep the damaged file for recovery before any save point writes over it.
        if (DataFolder.KeepAside(path, Log) is null && RegularFile.Exists(path))
            return CannotOpen(path, "it is damaged and could not be moved aside");
        return false;
    }

    private bool CannotOpen(string path, string reason)
    {
        _untouchable.Add(path);
        Debug.LogError($"save '{path}' cannot be opened ({reason}); it is left as it is and progress is not saved this run");
        Notices?.Show($"Your saved progress could not be opened ({reason}).\nIt is left as it is, and nothing is saved this run.\n{path}");
        return false;
    }

    private void Add(LevelDataSet? set)
    {
        if (set is not null) objectsToPersist.Add(set);
    }

    private void ShareCoins(int coins)
    {
        if (Data1 is not null) Data1.Coins = coins;
        if (Data2 is not null) Data2.Coins = coins;
        if (Data3 is not null) Data3.Coins = coins;
    }

    private static ILog Log => Engine.Current.TryGet<ILog>() ?? DebugLog.Instance;

    private static INoticeBoard? Notices => Engine.Current.TryGet<INoticeBoard>();
}
