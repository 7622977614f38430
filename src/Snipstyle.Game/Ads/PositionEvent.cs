using Snipstyle.Platform.Events;
using Snipstyle.Platform.Services;

namespace Snipstyle.Game.Ads;

/// <summary>An event list whose listeners get a banner's screen position.</summary>
public sealed class PositionEvent : EventList<AdPosition>
{
}
