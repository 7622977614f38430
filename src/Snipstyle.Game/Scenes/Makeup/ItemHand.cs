using Snipstyle.Platform.Core;

namespace Snipstyle.Game.Scenes.Makeup;

/// <summary>The hand that grabs an item while it is dragged, and the canvas it rests on; both may be absent.</summary>
internal sealed record ItemHand(Transform? Hand, Transform? Home)
{
    public static readonly ItemHand None = new(null, null);
}
