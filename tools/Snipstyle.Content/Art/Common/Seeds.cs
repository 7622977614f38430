namespace Snipstyle.Content.Art.Common;

/// <summary>Stable seeds from names, so every run draws the same pixels.</summary>
public static class Seeds
{
    /// <summary>FNV-1a over the UTF-16 code units; string.GetHashCode is randomised per process.</summary>
    public static int Of(string name)
    {
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in name)
            {
                hash ^= c;
                hash *= 16777619;
            }
            return (int)(hash & 0x7FFFFFFF);
        }
    }

    public static Random Random(string name) => new(Of(name));
}
