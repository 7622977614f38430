using Snipstyle.Platform.Core;

namespace Snipstyle.Game.Scenes.Makeup;

/// <summary>The hand that grabs an item while it is dragged, and the canvas it rests on; both may be absent (no hand: the drag starts at once).</summary>
internal sealed record ItemHand(Transform? Hand, Transform? Home);
