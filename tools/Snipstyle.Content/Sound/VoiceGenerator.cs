using Snipstyle.Content.Art.Common;
using Snipstyle.Content.Story;

namespace Snipstyle.Content.Sound;

/// <summary>
/// Speaks every chat line and diary memory with espeak-ng into audio/voice/*.wav (16 kHz mono).
/// A chat clip sets its bubble's typing time, so it is held to 1-6 s: faster speech if too long,
/// a little trailing quiet if too short.
/// </summary>
public sealed class VoiceGenerator : IContentGenerator
{
    public const int Rate = 16000;
    public const double MinChatSeconds = 1.0;
    public const double MaxChatSeconds = 6.0;

    // Aim a little under the limit so the game never sees a clip at the edge.
    private const double ChatTarget = 5.6;
    private const double LeadIn = 0.06;
    private const double Tail = 0.2;

    public string Category => "voice";

    public void Generate(ContentContext context)
    {
        var sheet = new ContactSheet(Category, 600, 160, 2);
        for (int level = 0; level < StoryText.Levels.Length; level++)
        {
            var story = StoryText.Levels[level];
            for (int line = 0; line < story.Dialogues.Length; line++)
                Write(context, sheet, StoryText.ChatClip(level, line), SpeakChat(story.Dialogues[line], ChatVoice(line)));

            Write(context, sheet, StoryText.MemoryClip(level), Render(story.Memory, VoiceProfile.Narrator, VoiceProfile.Narrator.WordsPerMinute));
        }

        for (int line = 0; line < StoryText.IntroDialogues.Length; line++)
            Write(context, sheet, StoryText.IntroClip(line), SpeakChat(StoryText.IntroDialogues[line], ChatVoice(line)));

        sheet.WriteIfRequested(context);
    }

    /// <summary>The voice of chat bubble <paramref name="line"/>: bubbles go girl, friend, girl, friend.</summary>
    private static VoiceProfile ChatVoice(int line) =>
        StoryLevel.Speakers[line] == Speaker.Girl ? VoiceProfile.Girl : VoiceProfile.Friend;

    /// <summary>Writes audio/&lt;name&gt;.wav and, when asked for, its waveform on the contact sheet.</summary>
    private static void Write(ContentContext context, ContactSheet sheet, string name, SampleBuffer clip)
    {
        context.WriteBytes($"audio/{name}.wav", WavFile.Encode(clip));
        if (context.ContactSheetDir is null)
            return;
        using var picture = Waveform.Draw(clip, 20);
        sheet.Add($"{name}  {clip.Seconds:F2} s", picture);
    }

    public static SampleBuffer SpeakChat(string text, VoiceProfile voice)
    {
        int speed = voice.WordsPerMinute;
        var clip = Render(text, voice, speed);
        while (clip.Seconds > ChatTarget && speed < 260)
        {
            speed += 10;
            clip = Render(text, voice, speed);
        }

        if (clip.Seconds > MaxChatSeconds)
            throw new InvalidOperationException($"chat line too long to speak in {MaxChatSeconds} s: \"{text}\"");
        if (clip.Seconds < MinChatSeconds)
        {
            var padded = new float[(int)(MinChatSeconds * Rate) + 160];
            clip.Data.CopyTo(padded, 0);
            clip = new SampleBuffer(Rate, padded);
        }

        return clip;
    }

    private static SampleBuffer Render(string text, VoiceProfile voice, int speed)
    {
        var raw = Espeak.Speak(text, voice, speed).ToBuffer();
        var trimmed = Trim(raw);
        var clip = Resampler.Resample(trimmed, Rate);
        clip.Normalize(0.85);
        clip.FadeEdges(0.005, 0.03);
        return clip;
    }

    /// <summary>Cuts the synthesiser's leading and trailing quiet, keeping a short breath on each side.</summary>
    private static SampleBuffer Trim(SampleBuffer input)
    {
        const float threshold = 0.01f;
        int first = Array.FindIndex(input.Data, v => Math.Abs(v) > threshold);
        int last = Array.FindLastIndex(input.Data, v => Math.Abs(v) > threshold);
        if (first < 0)
            return input;
        int lead = (int)(LeadIn * input.Rate);
        int tail = (int)(Tail * input.Rate);
        var data = new float[lead + (last - first + 1) + tail];
        Array.Copy(input.Data, first, data, lead, last - first + 1);
        return new SampleBuffer(input.Rate, data);
    }
}
