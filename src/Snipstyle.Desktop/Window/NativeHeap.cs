using System.Runtime.InteropServices;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// The C heap that raylib, the image decoder and a software GL allocate pictures from. glibc raises its
/// threshold for giving big blocks their own mapping each time one is freed, so after a few textures
/// come and go every picture lands in the shared heap and its memory is never handed back. Fixing the
/// threshold keeps picture-sized blocks in their own mappings, which go back to the system when freed.
/// Freed memory at the top of the heap is kept up to a few megabytes: the software GL frees its frame's
/// command blocks after every frame, and at glibc's fixed 128 KB the heap was handed back and faulted in
/// again each time.
/// </summary>
public static partial class NativeHeap
{
    private const int TrimThreshold = -1; // M_TRIM_THRESHOLD
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    private const int ArenaMax = -8;      // M_ARENA_MAX

    public static void Tune()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Mallopt(MmapThreshold, 256 * 1024);
            Mallopt(TrimThreshold, 8 * 1024 * 1024);
            // Decoder threads would each get a heap of their own otherwise.
            Mallopt(ArenaMax, 4);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator makes its own choices.
        }
    }

    /// <summary>Hands freed heap memory back to the system (after textures were released).</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    /// <summary>Bytes the C heap has handed out (pictures in a software GL among them); 0 where that is not known.</summary>
    public static long InUse()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try
        {
            var info = MallInfo2();
            return (long)(info.InUse + info.Mapped);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial HeapInfo MallInfo2();

    [StructLayout(LayoutKind.Sequential)]
    private struct HeapInfo
    {
        public nuint Arena, FreeChunks, FastChunks, MappedChunks, Mapped, MaxTotal, FastFree, InUse, Free, Releasable;
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
