/*
 * Tells NewProgressionEvent whether a stage started or completed; zero names no member.
 */
namespace Snipstyle.Platform.Services;

public enum ProgressionStatus
{
    Start = 1,
    Complete = 2,
}
