using System.Numerics;
using Raylib_cs;
using Snipstyle.Platform.Rendering;
using PColor = Snipstyle.Platform.Mathematics.Color;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// Draws a frame's draw list through raylib, command by command, mapping virtual pixels through the
/// letterbox. Quads are rasterised at the window's own resolution (no small texture scaled up), so the
/// picture is sharp at every window size.
/// </summary>
public sealed unsafe class DrawListPainter
{
    private readonly TextureCache _textures;
    private readonly FontCache _fonts;
    private readonly Utf8Cache _utf8 = new();

    public DrawListPainter(TextureCache textures, FontCache fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    /// <summary>Draws the picture into the current target (window or render texture); bars stay black.</summary>
    public void Paint(DrawList list, in Letterbox box, Vector2 shake)
    {
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        int x = (int)MathF.Round(box.OffsetX), y = (int)MathF.Round(box.OffsetY);
        int w = (int)MathF.Round(box.Width), h = (int)MathF.Round(box.Height);
        Raylib.DrawRectangle(x, y, w, h, ToRaylib(list.Background));
        Raylib.BeginScissorMode(x, y, w, h);

        uint white = Rlgl.GetTextureIdDefault();
        var commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawKind.Sprite:
                    if (c.Sprite is null) break;
                    var texture = _textures.Get(c.Sprite);
                    if (texture.Id != 0) Quad(texture.Id, c, box, shake);
                    break;
                case DrawKind.Quad:
                    Quad(white, c, box, shake);
                    break;
                case DrawKind.Text:
                    Text(c, box, shake);
                    break;
            }
        }
        Rlgl.SetTexture(0);
        Raylib.EndScissorMode();
    }

    private static void Quad(uint textureId, in DrawCommand c, in Letterbox box, Vector2 shake)
    {
        var uvMin = c.UvMin;
        var uvMax = c.UvMax;
        // An unset texture rect means the whole picture.
        if (uvMin == Vector2.Zero && uvMax == Vector2.Zero) uvMax = Vector2.One;
        var tl = box.ToWindow(c.TopLeft + shake);
        var bl = box.ToWindow(c.BottomLeft + shake);
        var br = box.ToWindow(c.BottomRight + shake);
        var tr = box.ToWindow(c.TopRight + shake);
        var color = ToRaylib(c.Color);

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(uvMin.X, uvMin.Y);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uvMin.X, uvMax.Y);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMax.Y);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMin.Y);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
    }

    private void Text(in DrawCommand c, in Letterbox box, Vector2 shake)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f) return;
        var font = _fonts.Get(c.Font);
        float size = c.FontSize * box.Scale;
        var baseline = box.ToWindow(c.BottomLeft + shake);
        var origin = new Vector2(0f, font.BaselineFromTop * size / font.BaseSize);
        var bytes = _utf8.Get(c.Text);
        fixed (byte* text = bytes)
        {
            // Virtual rotation turns anticlockwise with y up; the window's y runs down.
            Raylib.DrawTextPro(font.Font, (sbyte*)text, baseline, origin, -c.RotationDegrees, size, 0f, ToRaylib(c.Color));
        }
    }

    public static Raylib_cs.Color ToRaylib(PColor c) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
