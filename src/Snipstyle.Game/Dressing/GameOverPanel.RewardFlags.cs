using Snipstyle.Platform.Core;

namespace Snipstyle.Game.Dressing;

/// <summary>The reward panel's class-wide values the coin-reward handler reads.</summary>
public sealed partial class GameOverPanel : MonoBehaviour
{
    /// <summary>Multiplier under the needle (2 to 5).</summary>
    public static int currentReward;

    /// <summary>The next finished rewarded ad pays the multiplier.</summary>
    public static bool isMultiplyCoins;

    internal static void ResetStatics()
    {
        currentReward = 0;
        isMultiplyCoins = false;
    }
}
