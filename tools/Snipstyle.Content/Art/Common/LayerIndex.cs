/*
 * Saves the trimmed sprites of one folder and remembers where each sat on the template. Add writes
 * its PNG at once but only records the position; WriteIndex later turns the records into
 * layers.json. Call WriteIndex after the last Add, or later sprites are missing from the index.
 */
using System.Text;
using System.Text.Json;

namespace Snipstyle.Content.Art.Common;

/// <summary>Collects the sprites of one folder and writes them with their layers.json
/// (offset of each trimmed image's top-left on the template, and its size).</summary>
public sealed class LayerIndex
{
    private readonly ContentContext _context;
    private readonly string _folder;
    /// <summary>
    /// Sorting by name makes the JSON order independent of the order in which sprites were added.
    /// </summary>
    private readonly SortedDictionary<string, TrimmedRect> _entries = new(NameOrder.Instance);

    public LayerIndex(ContentContext context, string folder)
    {
        _context = context;
        _folder = folder;
    }

    /// <summary>
    /// A live view, so it grows with later calls to Add.
    /// </summary>
    public IReadOnlyDictionary<string, TrimmedRect> Entries => _entries;

    /// <summary>Writes assets/sprites/Folder/name.png and records its rect.</summary>
    public void Add(string name, TrimmedSprite sprite)
    {
        PngFile.Write(_context, $"sprites/{_folder}/{name}.png", sprite.Bitmap);
        // Adding a name again replaces its rectangle instead of failing.
        _entries[name] = new TrimmedRect(sprite.X, sprite.Y, sprite.Width, sprite.Height);
    }

    public void WriteIndex()
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so its using block must end before the stream is read.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (name, r) in _entries)
            {
                json.WriteStartObject(name);
                json.WriteNumber("x", r.X);
                json.WriteNumber("y", r.Y);
                json.WriteNumber("w", r.W);
                json.WriteNumber("h", r.H);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        _context.WriteText($"sprites/{_folder}/layers.json", Encoding.UTF8.GetString(stream.ToArray()) + "\n");
    }

    public sealed record TrimmedRect(int X, int Y, int W, int H);

    /// <summary>Numbers in numeric order ("2" before "10"), other names after, ordinal.</summary>
    private sealed class NameOrder : IComparer<string>
    {
        public static readonly NameOrder Instance = new();

        /// <summary>
        /// Gives "2", "10", "bow". Names that parse to the same number, such as "2" and "02",
        /// compare as equal and share one entry.
        /// </summary>
        public int Compare(string? a, string? b)
        {
            bool na = int.TryParse(a, out int ia), nb = int.TryParse(b, out int ib);
            if (na && nb) return ia.CompareTo(ib);
            if (na) return -1;
            if (nb) return 1;
            return string.CompareOrdinal(a, b);
        }
    }
}
