using Snipstyle.Game.Story;
using Snipstyle.Platform.Core;

namespace Snipstyle.Game.Dressing;

/// <summary>
/// Turns a finished rewarded ad into coins when the reward panel or the earn-coins panel asked for it.
/// Each flag is cleared on first use, so one finished video pays once even though every story or
/// makeup scene adds the handler again.
/// </summary>
public static class CoinRewardHandler
{
    public const int EarnCoinsReward = 500;
    public const int MultiplierCoinUnit = 100;

    /// <summary>
    /// Frame in which a finished video last paid coins. The item and swatch reward handlers run after
    /// this one and find the flags already cleared; this tells them the reward was a coin offer's.
    /// </summary>
    public static int PaidFrame = -1;

    /// <summary>True while the reward being handled in this frame has paid coins.</summary>
    public static bool PaidThisFrame => PaidFrame >= 0 && PaidFrame == Time.FrameCount;

    internal static void ResetStatics() => PaidFrame = -1;

    public static void Grant()
    {
        if (GameOverPanel.isMultiplyCoins)
        {
            GameOverPanel.isMultiplyCoins = false;
            PaidFrame = Time.FrameCount;
            CoinAnimation.instance?.StartCoinAnimation(GameManager.GameState.Null, false, GameOverPanel.currentReward * MultiplierCoinUnit);
        }
        else if (UiManager.EarnCoins)
        {
            UiManager.EarnCoins = false;
            PaidFrame = Time.FrameCount;
            CoinAnimation.instance?.StartCoinAnimation(GameManager.GameState.Null, false, EarnCoinsReward);
        }
    }
}
