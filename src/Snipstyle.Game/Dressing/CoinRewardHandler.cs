using Snipstyle.Game.Story;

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

    public static void Grant()
    {
        if (GameOverPanel.isMultiplyCoins)
        {
            GameOverPanel.isMultiplyCoins = false;
            CoinAnimation.instance?.StartCoinAnimation(GameManager.GameState.Null, false, GameOverPanel.currentReward * MultiplierCoinUnit);
        }
        else if (UiManager.EarnCoins)
        {
            UiManager.EarnCoins = false;
            CoinAnimation.instance?.StartCoinAnimation(GameManager.GameState.Null, false, EarnCoinsReward);
        }
    }
}
