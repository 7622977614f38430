namespace Snipstyle.Platform.Audio;

/// <summary>Which volume control a player answers to.</summary>
public enum AudioGroup
{
    Effects,
    Music,
    Voice,
}
