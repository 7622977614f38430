/*
 * Creates a new temp folder when constructed and deletes it with its contents on Dispose,
 * swallowing an IOException.
 */
namespace Snipstyle.Desktop.Tests.StandIns;

internal sealed class TempDirectory : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("snipstyle-desktop-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
