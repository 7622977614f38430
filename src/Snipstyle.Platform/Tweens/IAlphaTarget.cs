namespace Snipstyle.Platform.Tweens;

/// <summary>Something with only an opacity that fade tweens can drive. Implement this or <see cref="IColorTarget"/>, not both.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
