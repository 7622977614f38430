using Snipstyle.Content.Art.Common;

namespace Snipstyle.Content.Sound;

/// <summary>Writes the music track and the named effect clips as 22050 Hz mono 16-bit WAV files.</summary>
public sealed class AudioGenerator : IContentGenerator
{
    /// <summary>Clip names the sound player knows; the file is audio/&lt;name&gt;.wav.</summary>
    public static readonly string[] ClipNames =
        ["bg", "popitem", "coins", "applyitem", "brush", "paperflip", "Glitter", "Camera", "LevelComplete", "Click", "scissorSound"];

    /// <summary>Clips that are played on a loop and so must end where they begin.</summary>
    public static readonly string[] LoopingClips = ["bg", "coins", "brush", "scissorSound"];

    public string Category => "audio";

    public static SampleBuffer Make(string clip) => clip switch
    {
        "bg" => MusicTrack.Render(SoundEffects.Rate),
        "popitem" => SoundEffects.PopItem(),
        "coins" => SoundEffects.Coins(),
        "applyitem" => SoundEffects.ApplyItem(),
        "brush" => SoundEffects.Brush(),
        "paperflip" => SoundEffects.PaperFlip(),
        "Glitter" => SoundEffects.Glitter(),
        "Camera" => SoundEffects.Camera(),
        "LevelComplete" => SoundEffects.LevelComplete(),
        "Click" => SoundEffects.Click(),
        "scissorSound" => SoundEffects.ScissorSound(),
        _ => throw new ArgumentException($"unknown clip '{clip}'", nameof(clip)),
    };

    public void Generate(ContentContext context)
    {
        var sheet = new ContactSheet(Category, 600, 160, 2);
        foreach (var clip in ClipNames)
        {
            var buffer = Make(clip);
            context.WriteBytes($"audio/{clip}.wav", WavFile.Encode(buffer));
            if (context.ContactSheetDir is not null)
            {
                using var picture = Waveform.Draw(buffer, clip == "bg" ? buffer.Seconds : 2.5);
                sheet.Add($"{clip}  {buffer.Seconds:F2} s", picture);
            }
        }

        sheet.WriteIfRequested(context);
    }
}
