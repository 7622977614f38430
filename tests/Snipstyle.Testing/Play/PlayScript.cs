using System.Globalization;
using System.Text;

namespace Snipstyle.Testing.Play;

/// <summary>
/// What a <see cref="StoryPlayer"/> did, as an automation script: its gestures, its waits with the
/// game time each really took (plus a margin for the window's uneven frames), and a screenshot at
/// every stage when a gallery folder is given.
/// </summary>
public sealed class PlayScript
{
    /// <summary>Added to every wait that ended on a condition, so a window run is never early.</summary>
    public const float Margin = 0.5f;

    private readonly StringBuilder _text = new();
    private readonly string? _gallery;
    private int _stages;
    private float _pendingWait;

    public PlayScript(string? galleryFolder = null)
    {
        if (galleryFolder is not null && galleryFolder.Any(char.IsWhiteSpace))
            throw new ArgumentException($"a script word cannot hold spaces: '{galleryFolder}'", nameof(galleryFolder));
        _gallery = galleryFolder;
    }

    public int Stages => _stages;

    /// <summary>Put before every stage's name, e.g. the girl being played.</summary>
    public string StagePrefix { get; set; } = "";

    public void Wait(float seconds) => _pendingWait += seconds;

    public void Line(string command)
    {
        FlushWait();
        _text.Append(command).Append('\n');
    }

    public void Stage(string name)
    {
        _stages++;
        if (_gallery is null) return;
        Line($"screenshot {Path.Combine(_gallery, $"{_stages:000}-{StagePrefix}{name}.png")}");
    }

    public override string ToString()
    {
        FlushWait();
        return _text.ToString();
    }

    private void FlushWait()
    {
        if (_pendingWait <= 0f) return;
        _text.Append("wait ").Append(_pendingWait.ToString("0.###", CultureInfo.InvariantCulture)).Append('\n');
        _pendingWait = 0f;
    }
}
