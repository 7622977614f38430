namespace Snipstyle.Desktop.Window;

/// <summary>How much picture memory the window keeps and how much of a frame it spends uploading.</summary>
public readonly record struct TextureBudget(long ResidentBytes, double UploadMillisecondsPerFrame, int IdleFramesBeforeRelease)
{
    /// <summary>
    /// 80 MB of textures (RGBA with mip levels; a full-screen background is 4.9 MB), 4 ms of uploads a
    /// frame, and pictures no scene wants let go of two seconds after they were last drawn. What is on
    /// screen or prepared is never let go, so a scene may go over; then hidden pictures go first.
    /// With a software GL the textures live in the process's own memory, so this bounds its size too.
    /// </summary>
    public static TextureBudget Default { get; } = new(80L * 1024 * 1024, 4.0, 120);
}
