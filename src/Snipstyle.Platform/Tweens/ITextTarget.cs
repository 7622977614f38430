namespace Snipstyle.Platform.Tweens;

/// <summary>A text that typing tweens write into (UI texts implement it).</summary>
public interface ITextTarget
{
    string Text { get; set; }
}
