/*
 * Checks the story and intro data together with the voice clips they name. Levels supplies the
 * parsed level array to the story tests, which look at counts, text and clip names, or load each
 * named WAV file to measure it. The intro test repeats the chat rules on its own file. A clip name
 * that has no file fails with the read exception rather than an assertion.
 */
using System.Text.Json;
using Snipstyle.Content.Sound;

namespace Snipstyle.Content.Tests;

public class StoryTests
{
    /// <summary>
    /// The document is deliberately left undisposed: the returned element reads from its memory and
    /// would throw ObjectDisposedException once it was disposed.
    /// </summary>
    private static JsonElement Levels()
    {
        var doc = JsonDocument.Parse(File.ReadAllBytes(Repository.Asset("data/story.json")));
        return doc.RootElement.GetProperty("Levels");
    }

    [Fact]
    public void Story_has_ten_levels_of_four_chat_lines_with_a_clip_each_and_a_memory()
    {
        var levels = Levels();
        Assert.Equal(10, levels.GetArrayLength());
        foreach (var level in levels.EnumerateArray())
        {
            var lines = level.GetProperty("Dialogues").EnumerateArray().Select(e => e.GetString()).ToList();
            var sounds = level.GetProperty("DialoguesSounds").EnumerateArray().Select(e => e.GetString()).ToList();
            Assert.Equal(4, lines.Count);
            Assert.Equal(4, sounds.Count);
            Assert.All(lines, l => Assert.False(string.IsNullOrWhiteSpace(l)));
            // Clips must differ within one level; reuse between levels isn't checked here.
            Assert.Equal(sounds.Count, sounds.Distinct().Count());
            Assert.False(string.IsNullOrWhiteSpace(level.GetProperty("MemorySound").GetString()));
        }
    }

    [Fact]
    public void Every_memory_is_two_to_four_sentences()
    {
        foreach (var level in Levels().EnumerateArray())
        {
            string memory = level.GetProperty("Memory").GetString()!;
            // Pieces of three characters or fewer after trimming don't count as sentences. "Oh! We
            // ran home. It rained." splits into three pieces, "Oh" is dropped, and the count is 2.
            // An ellipsis adds nothing, because empty pieces are removed.
            int sentences = memory.Split(['.', '!', '?'], StringSplitOptions.RemoveEmptyEntries)
                .Count(s => s.Trim().Length > 3);
            Assert.InRange(sentences, 2, 4);
        }
    }

    [Fact]
    public void Chat_clips_last_one_to_six_seconds()
    {
        foreach (var level in Levels().EnumerateArray())
            foreach (var clip in level.GetProperty("DialoguesSounds").EnumerateArray())
            {
                var wav = WavFile.Parse(File.ReadAllBytes(Repository.Clip(clip.GetString()!)));
                Assert.True(wav.Seconds is >= 1.0 and <= 6.0, $"{clip.GetString()} lasts {wav.Seconds:F2} s");
            }
    }

    [Fact]
    public void Memory_clips_are_spoken_and_longer_than_a_chat_line()
    {
        foreach (var level in Levels().EnumerateArray())
        {
            string clip = level.GetProperty("MemorySound").GetString()!;
            var wav = WavFile.Parse(File.ReadAllBytes(Repository.Clip(clip)));
            Assert.InRange(wav.Seconds, 4.0, 30.0);
            // One sample louder than 3000, on a scale that ends at 32767, is enough to tell speech
            // from a silent file. The cast to int matters because Math.Abs on a short throws for
            // -32768.
            Assert.Contains(wav.Samples, s => Math.Abs((int)s) > 3000);
        }
    }

    [Fact]
    public void Clips_lie_under_the_voice_folder()
    {
        foreach (var level in Levels().EnumerateArray())
        {
            // Names are relative to assets/audio and have no extension, so "voice/x" is read from
            // assets/audio/voice/x.wav.
            Assert.StartsWith("voice/", level.GetProperty("MemorySound").GetString());
            Assert.All(level.GetProperty("DialoguesSounds").EnumerateArray(), c => Assert.StartsWith("voice/", c.GetString()));
        }
    }

    [Fact]
    public void Story_text_is_plain_printable_ascii_so_every_font_load_has_its_glyphs()
    {
        foreach (var level in Levels().EnumerateArray())
        {
            var texts = level.GetProperty("Dialogues").EnumerateArray().Select(e => e.GetString()!)
                .Append(level.GetProperty("Memory").GetString()!);
            // The range from space to tilde is 0x20 to 0x7E, so line breaks, tabs, curly quotes
            // and accented letters all fail.
            foreach (var text in texts)
                Assert.All(text, c => Assert.InRange(c, ' ', '~'));
        }
    }

    [Fact]
    public void Pop_out_chat_has_four_lines_with_clips_of_one_to_six_seconds()
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Repository.Asset("data/intro.json")));
        var lines = doc.RootElement.GetProperty("Dialogues").EnumerateArray().Select(e => e.GetString()!).ToList();
        var clips = doc.RootElement.GetProperty("DialoguesSounds").EnumerateArray().Select(e => e.GetString()!).ToList();
        Assert.Equal(4, lines.Count);
        Assert.Equal(4, clips.Count);
        Assert.All(lines, l => Assert.All(l, c => Assert.InRange(c, ' ', '~')));
        foreach (var clip in clips)
            Assert.InRange(WavFile.Parse(File.ReadAllBytes(Repository.Clip(clip))).Seconds, 1.0, 6.0);
    }
}
