using Raylib_cs;

namespace Snipstyle.Desktop.Window;

/// <summary>Waits until the GL has drawn everything asked of it so far (glFinish, through raylib's own entry point).</summary>
public static unsafe class GlFinish
{
    // raylib's own slot for the entry point, read at each call: every new window loads the GL anew.
    private static readonly nint Slot = RaylibGlSlots.Find("glFinish");

    /// <summary>Sends raylib's batch and waits for it; only sends it where the GL has no such call.</summary>
    public static void Wait()
    {
        Rlgl.DrawRenderBatchActive();
        var finish = (delegate* unmanaged<void>)RaylibGlSlots.Read(Slot);
        if (finish != null) finish();
    }
}
