using Snipstyle.Game.Data;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Game.Story;

// INTERIM until the story flow lands its own: the current instance, the data sets and the counts.
public sealed partial class ItemsManager
{
    public static ItemsManager? Instance;

    public LevelDataSet? Data;
    public LevelDataSet? Data2;
    public LevelDataSet? Data3;
    public int BlushCount = 11;
    public int LipsCount = 9;
    public int ShadesCount = 11;

    protected override void Awake()
    {
        Instance = this;
        switch (PlayerPrefs.GetInt(PreferenceKeys.CurrentSelectedChar, 0))
        {
            case 1: Data = Data2; break;
            case 2: Data = Data3; break;
        }
        if (Data is not null) LevelNumber = Data.CurrentLevel;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
