namespace Snipstyle.Platform.Services;

/// <summary>A banner's size in density-independent pixels; full width and automatic height are markers.</summary>
public readonly record struct AdSize(int Width, int Height, bool Adaptive)
{
    public const int FullWidth = -1;
    public const int AutoHeight = -2;

    public static AdSize Banner { get; } = new(320, 50, false);

    public static AdSize MediumRectangle { get; } = new(300, 250, false);

    public static AdSize SmartBanner { get; } = new(FullWidth, AutoHeight, false);

    /// <summary>The anchored adaptive size for the full screen width in the current orientation.</summary>
    public static AdSize FullWidthAdaptive { get; } = new(FullWidth, AutoHeight, true);

    public static AdSize AnchoredAdaptive(int width) => new(width, AutoHeight, true);
}
