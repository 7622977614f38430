using System.Text;

namespace Snipstyle.Desktop.Window;

/// <summary>
/// One reused buffer for the zero-terminated UTF-8 that raylib draws text from: a run's characters are
/// encoded into it as they are drawn, so drawing text (typing included) allocates nothing once it is large enough.
/// </summary>
public sealed class Utf8Buffer
{
    private byte[] _bytes = new byte[256];

    /// <summary>The characters as UTF-8 with a terminating zero, valid until the next call.</summary>
    public byte[] Encode(ReadOnlySpan<char> text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_bytes.Length < needed) _bytes = new byte[Math.Max(needed, 2 * _bytes.Length)];
        int length = Encoding.UTF8.GetBytes(text, _bytes);
        _bytes[length] = 0;
        return _bytes;
    }
}
