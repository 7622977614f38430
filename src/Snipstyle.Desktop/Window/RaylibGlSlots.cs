using System.Runtime.InteropServices;
using Raylib_cs;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// Where raylib keeps the GL entry points it loaded (glad's pointers): the few GL calls rlgl does not
/// offer are made through them. A slot is filled anew each time a window opens its GL.
/// </summary>
public static unsafe class RaylibGlSlots
{
    /// <summary>The address of raylib's pointer to a GL call ("glClear"), or 0 when raylib has none.</summary>
    public static nint Find(string name) =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
        && NativeLibrary.TryGetExport(library, "glad_" + name, out var slot) ? slot : 0;

    /// <summary>The GL call a slot points at now, or 0 (no slot, or no window's GL yet).</summary>
    public static nint Read(nint slot) => slot == 0 ? 0 : *(nint*)slot;
}
