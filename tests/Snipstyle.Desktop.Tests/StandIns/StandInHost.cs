using Snipstyle.Desktop.Hosting;
using Snipstyle.Desktop.StandIns;
using Snipstyle.Desktop.Tests.Support;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Settings;
using Snipstyle.Platform.Storage;
using Snipstyle.Platform.UI;

namespace Snipstyle.Desktop.Tests.StandIns;

/// <summary>An engine on a 1/60 s clock with the stand-ins installed from the shipped defaults plus an overlay.</summary>
internal sealed class StandInHost : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly TempFolder _temp = new();

    public StandInHost(string? overlayJson = null)
    {
        Folder = DataFolder.Open(FolderPath);
        var overlays = new List<string>();
        if (overlayJson is not null)
        {
            string overlay = Path.Combine(FolderPath, "test-settings.json");
            File.WriteAllText(overlay, overlayJson);
            overlays.Add(overlay);
        }
        Settings = GameSettings.Load(DefaultsPath, overlays);
        // Fixed seeds make random choices repeat from run to run.
        Engine = new Engine(seed: 3) { WaitsForBackgroundWork = true };
        StandInServices.Install(Engine, Settings, Folder, seed: 11);
    }

    private static string DefaultsPath => Repository.Asset(GameSettings.DefaultsFileName);

    public Engine Engine { get; }

    public GameSettings Settings { get; }

    public DataFolder Folder { get; }

    public string FolderPath => _temp.Path;

    public void RunSeconds(double seconds)
    {
        // Rounding matters: 1/60 as a float is slightly too large, so 0.05 s gives 2.9999998
        // frames, which a plain cast would cut to 2 instead of 3.
        int frames = (int)Math.Round(seconds / Dt);
        for (int i = 0; i < frames; i++) Engine.Tick(Dt);
    }

    public GameObject? Find(string name) => Engine.FindObject(name);

    public void Click(string name)
    {
        var target = Find(name) ?? throw new InvalidOperationException($"no active object '{name}'");
        // Calls the button's handlers directly, without pointer or layout, so it doesn't show that
        // a player could reach the button.
        target.GetComponent<Button>()!.OnClick.Invoke();
    }

    public void Dispose() => _temp.Dispose();
}
