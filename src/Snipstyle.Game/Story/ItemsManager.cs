using Snipstyle.Platform.Core;

namespace Snipstyle.Game.Story;

/// <summary>
/// Holder of the current data set and level. The class-wide progress values below live from program
/// start to end and survive scene loads; the story scene reads them on its first frame to decide
/// where the level continues.
/// </summary>
public sealed partial class ItemsManager : MonoBehaviour
{
    /// <summary>Index (0-9) of the level being played or about to be played.</summary>
    public static int LevelNumber = -1;

    /// <summary>The level was started from a diary button and its makeup is still to do.</summary>
    public static bool IsGameComplete;

    /// <summary>The makeup scene finished; the story scene must finish the level.</summary>
    public static bool IsMakeUpComplete;

    /// <summary>A level button was pressed after the last level was played: show the girl selection.</summary>
    public static bool isAllLevelComplete;

    /// <summary>Back to program-start values (tests, and a fresh run in the same process).</summary>
    internal static void ResetStatics()
    {
        Instance = null;
        LevelNumber = -1;
        IsGameComplete = false;
        IsMakeUpComplete = false;
        isAllLevelComplete = false;
    }
}
