using System.Numerics;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Tweens;

namespace Snipstyle.Game.Dressing;

/// <summary>One reusable coin copy in flight, with what it pays when it lands.</summary>
public sealed class FlyingCoin : MonoBehaviour
{
    private Action? _landed;
    private Action? _grown;

    internal CoinAnimation? Owner { get; set; }

    internal bool Earned { get; set; }

    internal int Coins { get; set; }

    /// <summary>The counter's position when the coin was launched.</summary>
    internal Vector3 Target { get; set; }

    internal float HalfFlight { get; set; }

    /// <summary>Grown to full size: now the flight to the counter.</summary>
    internal Action GrownCallback => _grown ??= () =>
        Transform.TweenMove(Target, HalfFlight).SetEase(Ease.OutQuad).SetOwner(this).OnComplete(LandedCallback);

    /// <summary>Made once per coin, so a flight needs no new delegate.</summary>
    internal Action LandedCallback => _landed ??= () => Owner?.Landed(this);
}
