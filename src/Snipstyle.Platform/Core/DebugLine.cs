using System.Runtime.CompilerServices;

namespace Snipstyle.Platform.Core;

/// <summary>
/// Formats <c>Debug.LogDebug($"Ads Timer: {timer}")</c>: with debug lines off nothing is formatted at
/// all; with them on, the parts are written into one buffer kept per thread, so a per-second line
/// costs only the finished text the log writer is handed.
/// </summary>
[InterpolatedStringHandler]
public ref struct DebugLine
{
    [ThreadStatic]
    private static char[]? t_buffer;

    private char[] _buffer;
    private int _length;

    public DebugLine(int literalLength, int formattedCount, out bool shouldAppend)
    {
        shouldAppend = Debug.IsDebugEnabled;
        _buffer = shouldAppend ? (t_buffer ??= new char[256]) : [];
        _length = 0;
    }

    public void AppendLiteral(string value) => AppendSpan(value);

    public void AppendFormatted(string? value) => AppendSpan(value);

    public void AppendFormatted(ReadOnlySpan<char> value) => AppendSpan(value);

    public void AppendFormatted<T>(T value, string? format = null) where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(_buffer.AsSpan(_length), out written, format, System.Globalization.CultureInfo.InvariantCulture)) Grow();
        _length += written;
    }

    public void AppendFormatted(bool value) => AppendSpan(value ? "True" : "False");

    /// <summary>Anything else goes through its text (an allocation, for the rare line that needs it).</summary>
    public void AppendFormatted(object? value) => AppendSpan(value?.ToString());

    /// <summary>The line, or null when debug lines are off.</summary>
    internal readonly string? Text => _buffer.Length == 0 ? null : new string(_buffer, 0, _length);

    private void AppendSpan(ReadOnlySpan<char> value)
    {
        while (_length + value.Length > _buffer.Length) Grow();
        value.CopyTo(_buffer.AsSpan(_length));
        _length += value.Length;
    }

    private void Grow()
    {
        var bigger = new char[_buffer.Length * 2];
        _buffer.AsSpan(0, _length).CopyTo(bigger);
        _buffer = bigger;
        t_buffer = bigger;
    }
}
