using Snipstyle.Platform.Core;

namespace Snipstyle.Game.Dressing;

/// <summary>One reusable coin copy in flight, with what it pays when it lands.</summary>
public sealed class FlyingCoin : MonoBehaviour
{
    private Action? _landed;

    internal CoinAnimation? Owner { get; set; }

    internal bool Earned { get; set; }

    internal int Coins { get; set; }

    /// <summary>Made once per coin, so a flight needs no new delegate.</summary>
    internal Action LandedCallback => _landed ??= () => Owner?.Landed(this);
}
