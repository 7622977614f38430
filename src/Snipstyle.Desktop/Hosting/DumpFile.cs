using Snipstyle.Desktop.Automation;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Desktop.Hosting;

/// <summary>Writes a dump to a file (whole or not at all) or to standard output.</summary>
public static class DumpFile
{
    public static void Write(DumpWriter writer, Engine engine, string? path, TextWriter stdout)
    {
        if (path is null)
        {
            stdout.WriteLine(writer.WriteToString(engine));
            stdout.Flush();
            return;
        }
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        AtomicFile.Write(full, stream => writer.Write(engine, stream));
    }
}
