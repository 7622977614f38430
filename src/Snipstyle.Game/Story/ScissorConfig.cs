/*
 * Lists the parts one pair of scissors needs; ScissorScript.Configure copies them as they are, and
 * this record has no checks of its own.
 */
using Snipstyle.Platform.Animation;
using Snipstyle.Platform.Core;

namespace Snipstyle.Game.Story;

/// <summary>The scene-set parts the scissors work with.</summary>
public sealed record ScissorConfig
{
    public required Animator Blades { get; init; }

    public required Transform StartPoint { get; init; }

    public required Transform EndPoint { get; init; }

    public required ModelScript Model { get; init; }

    public required Transform CuttingParticles { get; init; }
}
