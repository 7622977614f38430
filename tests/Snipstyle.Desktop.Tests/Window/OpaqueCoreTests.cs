/*
 * Checks that OpaqueCore.Find returns the largest fully opaque rectangle as fractions of the
 * picture, left, top, right, bottom, using pictures sketched as rows of characters.
 */
using Snipstyle.Desktop.Window;

namespace Snipstyle.Desktop.Tests.Window;

public class OpaqueCoreTests
{
    // Rows of a picture: '#' fully opaque, '+' nearly, '.' clear.
    public static TheoryData<string, string[], OpaqueCore> Cases => new()
    {
        { "all opaque", ["###", "###"], new(0f, 0f, 1f, 1f) },
        { "a soft rim", ["++++", "+##+", "+##+", "++++"], new(0.25f, 0.25f, 0.75f, 0.75f) },
        { "the larger of two blocks", ["##..", "##..", "....", "...#"], new(0f, 0f, 0.5f, 0.5f) },
        { "a wide bar beats a tall narrow one", ["#....", "#....", "#####", "#...."], new(0f, 0.5f, 1f, 0.75f) },
        { "nothing opaque", ["++", ".."], OpaqueCore.None },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheCoreIsTheLargestRectangleOfFullyOpaquePixels(string why, string[] rows, OpaqueCore core)
    {
        int width = rows[0].Length, height = rows.Length;
        var rgba = new byte[width * height * 4];
        // Only alpha is set, and 254 already counts as not opaque. In the bar case the row of 5
        // pixels beats the column of 4; being the third of four rows, it spans 0.5 to 0.75 down.
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                rgba[(y * width + x) * 4 + 3] = rows[y][x] switch { '#' => 255, '+' => 254, _ => 0 };
        Assert.True(core == OpaqueCore.Find(rgba, width, height), why);
        Assert.Equal(core.IsWhole, why == "all opaque");
    }
}
