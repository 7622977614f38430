using System.Runtime.InteropServices;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// A GL context of its own on a small pbuffer of the window's own frame-buffer configuration, for a
/// worker thread: its draws write to the same pixel format as the window's. It shares nothing with the
/// window's context. GLX only (the window's GL on Linux); elsewhere <see cref="ForWindow"/> gives null.
/// </summary>
public sealed unsafe partial class OffscreenGl : IDisposable
{
    private const string Gl = "libGL.so.1";
    private const int GlxScreen = 0x800C, GlxFbConfigId = 0x8013, GlxDrawableType = 0x8010, GlxPbufferBit = 0x4;
    private const int GlxPbufferWidth = 0x8041, GlxPbufferHeight = 0x8040;
    private const int ContextMajor = 0x2091, ContextMinor = 0x2092, ContextProfileMask = 0x9126, CoreProfile = 0x1;
    private const int GlRenderer = 0x1F01;

    // Bigger than a 1 x 1 scissor, so a clear inside one is a partial clear, as the window's mended pictures' are.
    private const int Side = 8;

    private readonly nint _display;
    private readonly nint _config;
    private nint _context;
    private nuint _pbuffer;

    private OffscreenGl(nint display, nint config)
    {
        _display = display;
        _config = config;
    }

    /// <summary>
    /// On the window's thread, its context current: where to make a context like it, or null when the GL
    /// is not GLX or the configuration cannot have pbuffers (nothing is asked of the X server then).
    /// </summary>
    public static OffscreenGl? ForWindow()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            nint display = glXGetCurrentDisplay(), context = glXGetCurrentContext();
            if (display == 0 || context == 0) return null;
            int id, screen;
            if (glXQueryContext(display, context, GlxFbConfigId, &id) != 0 || glXQueryContext(display, context, GlxScreen, &screen) != 0) return null;
            int* wanted = stackalloc int[] { GlxFbConfigId, id, 0 };
            int count;
            nint* configs = glXChooseFBConfig(display, screen, wanted, &count);
            if (configs == null) return null;
            nint config = count > 0 ? configs[0] : 0;
            XFree(configs);
            int drawables;
            if (config == 0 || glXGetFBConfigAttrib(display, config, GlxDrawableType, &drawables) != 0 || (drawables & GlxPbufferBit) == 0) return null;
            return new OffscreenGl(display, config);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The renderer's name of the context current on this thread (GL_RENDERER), or empty.</summary>
    public static string Renderer()
    {
        try
        {
            var getString = (delegate* unmanaged<int, byte*>)Proc("glGetString");
            return getString == null ? "" : Marshal.PtrToStringUTF8((nint)getString(GlRenderer)) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    /// <summary>Makes the context, as the window's (GL 3.3 core), and makes it current on the calling thread; false when refused.</summary>
    public bool MakeCurrent()
    {
        var create = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)Proc("glXCreateContextAttribsARB");
        if (create == null) return false;
        int* pbufferSize = stackalloc int[] { GlxPbufferWidth, Side, GlxPbufferHeight, Side, 0 };
        _pbuffer = glXCreatePbuffer(_display, _config, pbufferSize);
        if (_pbuffer == 0) return false;
        int* version = stackalloc int[] { ContextMajor, 3, ContextMinor, 3, ContextProfileMask, CoreProfile, 0 };
        _context = create(_display, _config, 0, 1, version);
        return _context != 0 && glXMakeContextCurrent(_display, _pbuffer, _pbuffer, _context) != 0;
    }

    /// <summary>A GL or GLX entry point (any context's), null when there is none.</summary>
    public static void* Proc(string name)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes) return (void*)glXGetProcAddressARB(p);
    }

    /// <summary>On the thread that made it current: lets go of the context and frees it and its pbuffer.</summary>
    public void Dispose()
    {
        if (_context != 0)
        {
            glXMakeContextCurrent(_display, 0, 0, 0);
            glXDestroyContext(_display, _context);
            _context = 0;
        }
        if (_pbuffer != 0)
        {
            glXDestroyPbuffer(_display, _pbuffer);
            _pbuffer = 0;
        }
    }

    [LibraryImport(Gl)]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport(Gl)]
    private static partial nint glXGetCurrentContext();

    [LibraryImport(Gl)]
    private static partial int glXQueryContext(nint display, nint context, int attribute, int* value);

    [LibraryImport(Gl)]
    private static partial nint* glXChooseFBConfig(nint display, int screen, int* attributes, int* count);

    [LibraryImport(Gl)]
    private static partial int glXGetFBConfigAttrib(nint display, nint config, int attribute, int* value);

    [LibraryImport(Gl)]
    private static partial nuint glXCreatePbuffer(nint display, nint config, int* attributes);

    [LibraryImport(Gl)]
    private static partial void glXDestroyPbuffer(nint display, nuint pbuffer);

    [LibraryImport(Gl)]
    private static partial int glXMakeContextCurrent(nint display, nuint draw, nuint read, nint context);

    [LibraryImport(Gl)]
    private static partial void glXDestroyContext(nint display, nint context);

    [LibraryImport(Gl)]
    private static partial nint glXGetProcAddressARB(byte* name);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(void* data);
}
