using Snipstyle.Platform.Mathematics;

namespace Snipstyle.Platform.Tweens;

/// <summary>
/// Something with a tint that colour and fade tweens can drive (UI graphics, sprite renderers).
/// Fades write only <see cref="Color.A"/> and keep the live RGB. Implement this or <see cref="IAlphaTarget"/>, not both.
/// </summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
