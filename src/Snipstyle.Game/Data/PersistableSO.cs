using Snipstyle.Platform.Core;
using Snipstyle.Platform.Serialization;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Game.Data;

/// <summary>
/// Keeps the current girl's data set in her save file: an MS-NRBF stream whose one root string is the
/// set's compact JSON. Lives for the whole run; the file is read on its first frame and written at the
/// save points. The coin balance is one wallet shared by the three girls.
/// </summary>
public sealed class PersistableSO : MonoBehaviour
{
    public static PersistableSO? Instance;

    public string persisterName = "";

    public List<LevelDataSet> objectsToPersist = new();

    public LevelDataSet? Data1;
    public LevelDataSet? Data2;
    public LevelDataSet? Data3;

    private bool _hasRead;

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
        }
        if (objectsToPersist.Count == 0) return;

        if (_hasRead && Instance == this) ReadData();
        ShareCoins(liveCoins ?? objectsToPersist[0].Coins);
    }

    /// <summary>Writes the persisted set; a failure is logged and the next save point writes it all again.</summary>
    public void WriteData()
    {
        for (int i = 0; i < objectsToPersist.Count; i++)
        {
            try
            {
                string json = JsonRecord.ToJson(objectsToPersist[i]);
                AtomicFile.WriteAllBytes(FilePath(i), NrbfString.Write(json));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Debug.LogError(e.Message);
                return;
            }
        }
    }

    /// <summary>The save file of position <paramref name="index"/> in the persisted list.</summary>
    public string FilePath(int index) =>
        Engine.Current.Get<DataFolder>().GetFilePath(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}.pso", persisterName, index));

    protected override void OnApplicationQuit()
    {
        if (Instance == this) WriteData();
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
            if (!File.Exists(path)) continue;
            try
            {
                string json;
                using (var stream = File.OpenRead(path)) json = NrbfString.Read(stream);
                objectsToPersist[i].OverwriteFrom(json);
            }
            catch (Exception e) when (e is UnreadableSaveException or JsonRecordException or IOException or UnauthorizedAccessException)
            {
                Debug.LogError(e.Message);
                // Keep the damaged file for recovery before any save point writes over it.
                if (e is not IOException and not UnauthorizedAccessException) DataFolder.KeepAside(path, Log);
                return;
            }
        }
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
}
