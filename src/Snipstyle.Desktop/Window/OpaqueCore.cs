namespace Snipstyle.Desktop.Window;

/// <summary>
/// The largest axis-aligned rectangle of a picture whose pixels are all fully opaque, in 0..1 of the
/// picture (u right, v down from the top). Whatever a picture's core covers on screen is hidden, so the
/// painter can leave out what lies wholly under it. Empty when no pixel is opaque.
/// </summary>
public readonly record struct OpaqueCore(float U0, float V0, float U1, float V1)
{
    public static OpaqueCore None => default;

    public bool IsEmpty => U1 <= U0 || V1 <= V0;

    public bool IsWhole => U0 <= 0f && V0 <= 0f && U1 >= 1f && V1 >= 1f;

    /// <summary>Finds the core of tightly packed RGBA rows (one pass, a column-height histogram per row).</summary>
    public static OpaqueCore Find(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) return None;
        var heights = new int[width];
        var stack = new int[width + 1];
        long bestArea = 0;
        int bestX0 = 0, bestX1 = 0, bestY0 = 0, bestY1 = 0;
        for (int y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * width * 4, width * 4);
            for (int x = 0; x < width; x++) heights[x] = row[x * 4 + 3] == 255 ? heights[x] + 1 : 0;
            // Largest rectangle under the histogram of opaque runs ending at this row.
            int top = 0;
            for (int x = 0; x <= width; x++)
            {
                int h = x == width ? 0 : heights[x];
                while (top > 0 && heights[stack[top - 1]] >= h)
                {
                    int tall = heights[stack[--top]];
                    int left = top == 0 ? 0 : stack[top - 1] + 1;
                    long area = (long)tall * (x - left);
                    if (area > bestArea)
                    {
                        bestArea = area;
                        bestX0 = left;
                        bestX1 = x;
                        bestY0 = y + 1 - tall;
                        bestY1 = y + 1;
                    }
                }
                stack[top++] = x;
            }
        }
        if (bestArea == 0) return None;
        return new OpaqueCore(bestX0 / (float)width, bestY0 / (float)height, bestX1 / (float)width, bestY1 / (float)height);
    }
}
