using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// Puts only a frame's changed parts of the back buffer on screen, by the X window system's copy of a
/// part of the back buffer (GLX_MESA_copy_sub_buffer), where it is offered. A copy leaves the back
/// buffer as drawn, so the next frame draws over the last drawing rather than one of two frames ago,
/// and a software GL copies a few small rectangles instead of the whole window.
/// </summary>
public sealed unsafe class SubBufferPresenter
{
    private const int GlxScreen = 0x800C;
    private const int GlxWidth = 0x801D;
    private const int GlxHeight = 0x801E;
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private readonly IntPtr _display;
    private readonly IntPtr _drawable;
    private readonly delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void> _copy;
    private int _width, _height;
    private bool _sizeUnsure = true;

    private SubBufferPresenter(IntPtr display, IntPtr drawable, delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void> copy)
    {
        _display = display;
        _drawable = drawable;
        _copy = copy;
    }

    /// <summary>For the window's current GL context, or null where the copy is not offered (no GLX, another system).</summary>
    public static SubBufferPresenter? TryCreate()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = Glx.glXGetCurrentDisplay();
            var context = Glx.glXGetCurrentContext();
            var drawable = Glx.glXGetCurrentDrawable();
            if (display == IntPtr.Zero || context == IntPtr.Zero || drawable == IntPtr.Zero) return null;
            int screen = 0;
            Glx.glXQueryContext(display, context, GlxScreen, &screen);
            var extensions = Marshal.PtrToStringAnsi(Glx.glXQueryExtensionsString(display, screen)) ?? "";
            if (!extensions.Split(' ').Contains(Extension)) return null;
            var copy = Glx.glXGetProcAddressARB("glXCopySubBufferMESA");
            if (copy == IntPtr.Zero) return null;
            return new SubBufferPresenter(display, drawable, (delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void>)copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Ends the frame's drawing as raylib's end of drawing does (input is read). Puts on screen by a copy
    /// the window pixels the painter drew for these parts (the whole window when null or empty) and
    /// returns true; or swaps the buffers as raylib does and returns false, when asked to (a frame drawn
    /// whole for a window that may have been resized) or when the back buffer may not have the size drawn for.
    /// </summary>
    public bool Present(DamageRects? parts, in Letterbox box, Vector2 shake, bool swap)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        // The GL reads the window's size only after a swap, and its back buffer keeps that size until the
        // next one: after a swap it is checked once, and a size changed since calls for a swap.
        if (swap || width != _width || height != _height || (_sizeUnsure && !DrawableIs(width, height)))
        {
            Raylib.EndDrawing();
            _width = width;
            _height = height;
            _sizeUnsure = true;
            return false;
        }
        _sizeUnsure = false;
        Rlgl.DrawRenderBatchActive();
        var window = new PixelRect(0, 0, width, height);
        if (parts is null || parts.IsEmpty) Copy(window, height);
        else
        {
            for (int k = 0; k < parts.Count; k++)
                Copy(DrawListPainter.RepaintedRect(parts[k], box, shake).Intersect(window), height);
        }
        Raylib.PollInputEvents();
        return true;
    }

    private bool DrawableIs(int width, int height)
    {
        uint w = 0, h = 0;
        Glx.glXQueryDrawable(_display, _drawable, GlxWidth, &w);
        Glx.glXQueryDrawable(_display, _drawable, GlxHeight, &h);
        return w == width && h == height;
    }

    // The copy takes GL's window coordinates: from the bottom-left corner, y up.
    private void Copy(in PixelRect rect, int height)
    {
        if (rect.IsEmpty) return;
        _copy(_display, _drawable, rect.X, height - rect.Bottom, rect.W, rect.H);
    }

    private static class Glx
    {
        private const string Library = "libGL.so.1";

        [DllImport(Library)] public static extern IntPtr glXGetCurrentDisplay();

        [DllImport(Library)] public static extern IntPtr glXGetCurrentContext();

        [DllImport(Library)] public static extern IntPtr glXGetCurrentDrawable();

        [DllImport(Library)] public static extern int glXQueryContext(IntPtr display, IntPtr context, int attribute, int* value);

        [DllImport(Library)] public static extern IntPtr glXQueryExtensionsString(IntPtr display, int screen);

        [DllImport(Library)] public static extern void glXQueryDrawable(IntPtr display, IntPtr drawable, int attribute, uint* value);

        [DllImport(Library, BestFitMapping = false, ThrowOnUnmappableChar = true)]
        public static extern IntPtr glXGetProcAddressARB([MarshalAs(UnmanagedType.LPStr)] string name);
    }
}
