using System.Text;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// Zero-terminated UTF-8 copies of the strings the window draws, so a frame of unchanged text
/// marshals nothing. Typing animations make new strings; the cache is dropped when it grows large.
/// </summary>
public sealed class Utf8Cache
{
    private const int MaxEntries = 4096;

    private readonly Dictionary<string, byte[]> _bytes = new(StringComparer.Ordinal);

    public byte[] Get(string text)
    {
        if (_bytes.TryGetValue(text, out var cached)) return cached;
        if (_bytes.Count >= MaxEntries) _bytes.Clear();
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        _bytes[text] = bytes;
        return bytes;
    }
}
