using Raylib_cs;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// Clears the colour buffer alone. raylib's clear takes the depth buffer too, which the game never
/// tests against; inside a scissor a software GL clears that depth (kept beside its stencil) pixel by
/// pixel, a quarter of its work in a leaf turn. Falls back to raylib's clear where the call is not found.
/// </summary>
public static unsafe class ColorOnlyClear
{
    private const uint ColorBufferBit = 0x4000;
    // raylib's own slot for the entry point, read at each call: every new window loads the GL anew.
    private static readonly nint Slot = RaylibGlSlots.Find("glClear");

    public static void Clear(Color color)
    {
        var clear = (delegate* unmanaged<uint, void>)RaylibGlSlots.Read(Slot);
        if (clear == null)
        {
            Raylib.ClearBackground(color);
            return;
        }
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        clear(ColorBufferBit);
    }
}
