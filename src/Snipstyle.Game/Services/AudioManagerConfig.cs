using Snipstyle.Platform.Assets;

namespace Snipstyle.Game.Services;

/// <summary>
/// The eleven clips the audio manager plays. Every one is required, so the builder cannot forget one;
/// each may be null, since a missing sound file only makes that moment silent (the store logs it).
/// </summary>
public sealed record AudioManagerConfig
{
    public required AudioClip? Bg { get; init; }
    public required AudioClip? PopItem { get; init; }
    public required AudioClip? Coins { get; init; }
    public required AudioClip? ApplyItem { get; init; }
    public required AudioClip? Brush { get; init; }
    public required AudioClip? PaperFlip { get; init; }
    public required AudioClip? Glitter { get; init; }
    public required AudioClip? Camera { get; init; }
    public required AudioClip? LevelComplete { get; init; }
    public required AudioClip? Click { get; init; }
    public required AudioClip? ScissorSound { get; init; }
}
