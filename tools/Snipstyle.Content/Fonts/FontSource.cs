namespace Snipstyle.Content.Fonts;

/// <summary>One shipped font file and the Debian package file it comes from.</summary>
public sealed record FontSource(string Package, string SystemPath, string AssetName);
