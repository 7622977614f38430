namespace Snipstyle.Platform.Tweens;

/// <summary>A text that typing tweens write into (UI texts implement it).</summary>
public interface ITextTarget
{
    string Text { get; set; }

    /// <summary>Told before <paramref name="finished"/> is typed in, so the target can make room for it at once
    /// rather than letter by letter.</summary>
    void PrepareFor(string finished)
    {
    }
}
