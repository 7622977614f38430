using System.Numerics;

namespace Snipstyle.Desktop.Automation;

/// <summary>The pointer's state for one frame of a scripted gesture.</summary>
public readonly record struct PointerFrame(Vector2 Position, bool Held);
