/*
 * Writes a settings file that points the photo folder at a temporary directory, then boots the
 * game on that data folder.
 */
namespace Snipstyle.Desktop.Tests.Photos;

/// <summary>The real game booted with its photos going to a temporary pictures folder.</summary>
public sealed class PhotoGame : IDisposable
{
    private readonly TempFolder _data = new("snipstyle-photo-data-");

    public PhotoGame()
    {
        // Pictures is set before this body runs; serialising its path keeps backslashes valid
        // JSON.
        File.WriteAllText(Path.Combine(_data.Path, "settings.json"),
            $"{{\"photos\": {{\"folder\": {System.Text.Json.JsonSerializer.Serialize(Pictures.Path)}}}}}");
        Game = GameKit.BootGame(Presets.QuietAds, _data.Path);
    }

    public TempFolder Pictures { get; } = new("snipstyle-photos-");

    public GameKit Game { get; }

    public void Dispose()
    {
        // The game ends before its folders go.
        Game.Dispose();
        Pictures.Dispose();
        _data.Dispose();
    }
}
