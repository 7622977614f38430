using System.Numerics;

namespace Snipstyle.Platform.Input;

/// <summary>One frame's view of a touch; the mouse's left button is touch 0.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition, float DeltaTime);
