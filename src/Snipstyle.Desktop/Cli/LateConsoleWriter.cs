using System.Text;

namespace Snipstyle.Desktop.Cli;

/// <summary>
/// A console stream opened at its first use: the runtime's console set-up takes about 10 ms, and a
/// window start that prints nothing should not wait for it before opening the window.
/// </summary>
public sealed class LateConsoleWriter(Func<TextWriter> open) : TextWriter
{
    private TextWriter? _writer;

    private TextWriter Writer => LazyInitializer.EnsureInitialized(ref _writer, open);

    public override Encoding Encoding => Writer.Encoding;

    public override void Write(char value) => Writer.Write(value);

    public override void Write(string? value) => Writer.Write(value);

    public override void Write(char[] buffer, int index, int count) => Writer.Write(buffer, index, count);

    public override void Write(ReadOnlySpan<char> buffer) => Writer.Write(buffer);

    public override void WriteLine() => Writer.WriteLine();

    public override void WriteLine(string? value) => Writer.WriteLine(value);

    public override void WriteLine(ReadOnlySpan<char> buffer) => Writer.WriteLine(buffer);

    public override void Flush() => Writer.Flush();
}
