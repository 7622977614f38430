using BenchmarkDotNet.Attributes;
using Snipstyle.Desktop.Hosting;
using Snipstyle.Game.Data;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Serialization;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Bench;

/// <summary>
/// One save point: a girl's full data set to compact JSON, into the one-string binary stream, written
/// atomically (temporary file, flush, rename); and reading it back in place.
/// </summary>
[MemoryDiagnoser]
public class SaveFileBenchmarks
{
    private LevelDataSet _set = null!;
    private string _folder = null!;
    private string _path = null!;

    [GlobalSetup]
    public void Setup()
    {
        _set = GameDataLoader.LoadGirl(new FileResourceStore(AssetsLocator.Locate()), 0);
        _folder = Directory.CreateTempSubdirectory("snipstyle-bench-save-").FullName;
        _path = Path.Combine(_folder, "dataone_0.pso");
        Write();
        Console.WriteLine($"// save file size: {new FileInfo(_path).Length} bytes");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public void Write() => AtomicFile.WriteAllBytes(_path, NrbfString.Write(JsonRecord.ToJson(_set)));

    [Benchmark]
    public void Read()
    {
        using var stream = File.OpenRead(_path);
        _set.OverwriteFrom(NrbfString.Read(stream));
    }
}
