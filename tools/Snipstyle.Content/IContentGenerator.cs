namespace Snipstyle.Content;

/// <summary>One category of shipped content; writes its files below the assets root.</summary>
public interface IContentGenerator
{
    /// <summary>Short name shown on the progress line ("clothing", "audio", ...).</summary>
    string Category { get; }

    void Generate(ContentContext context);
}
