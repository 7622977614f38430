namespace Snipstyle.Platform.Core;

/// <summary>Fixed facts about the virtual screen every scene is laid out for.</summary>
public static class PlatformInfo
{
    public const int VirtualWidth = 1080;
    public const int VirtualHeight = 1920;
    public const float PixelsPerUnit = 100f;
}
