using System.Buffers.Binary;

namespace Snipstyle.Platform.Assets;

/// <summary>Reads a PNG's size from its signature and IHDR chunk; the pixels are the backend's business.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Width and height, or null when the bytes are not a PNG.</summary>
    public static (int Width, int Height)? ReadSize(ReadOnlySpan<byte> header)
    {
        // signature (8), IHDR length (4), "IHDR" (4), width (4), height (4)
        if (header.Length < 24 || !header[..8].SequenceEqual(Signature)) return null;
        if (!header.Slice(12, 4).SequenceEqual("IHDR"u8)) return null;
        uint width = BinaryPrimitives.ReadUInt32BigEndian(header.Slice(16, 4));
        uint height = BinaryPrimitives.ReadUInt32BigEndian(header.Slice(20, 4));
        if (width == 0 || height == 0 || width > int.MaxValue || height > int.MaxValue) return null;
        return ((int)width, (int)height);
    }

    public static (int Width, int Height)? ReadSize(string path)
    {
        Span<byte> buffer = stackalloc byte[24];
        using var stream = File.OpenRead(path);
        int read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        return ReadSize(buffer[..read]);
    }
}
