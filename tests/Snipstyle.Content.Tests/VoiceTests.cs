/*
 * Runs the speech generator for real and checks the length and sample rate of what comes back.
 * Each test that speaks first asserts that the program is available, so a missing install fails
 * with the install command instead of a less obvious error.
 */
using Snipstyle.Content.Sound;

namespace Snipstyle.Content.Tests;

/// <summary>The voice generator needs espeak-ng (apt-get install espeak-ng); these tests say so when it is missing.</summary>
public class VoiceTests
{
    [Fact]
    public void Espeak_ng_is_installed()
    {
        Assert.True(Espeak.IsAvailable(), "espeak-ng is not installed: apt-get install -y espeak-ng");
    }

    /// <summary>
    /// The lines run from very short to overlong, so both the lower and the upper length limit are
    /// put under pressure.
    /// </summary>
    [Theory]
    [InlineData("Hi!")]
    [InlineData("Ooh, let's fill it with ten fun days out this summer.")]
    [InlineData("This sentence is much too long for a single chat bubble, so the voice has to speed up a lot to fit it in time.")]
    public void Chat_lines_are_held_between_one_and_six_seconds(string line)
    {
        Assert.True(Espeak.IsAvailable(), "espeak-ng is not installed: apt-get install -y espeak-ng");
        var clip = VoiceGenerator.SpeakChat(line, VoiceProfile.Friend);
        Assert.InRange(clip.Seconds, VoiceGenerator.MinChatSeconds, VoiceGenerator.MaxChatSeconds);
        Assert.Equal(VoiceGenerator.Rate, clip.Rate);
    }

    [Fact]
    public void Text_is_spoken_as_text_even_when_it_looks_like_an_option()
    {
        Assert.True(Espeak.IsAvailable(), "espeak-ng is not installed: apt-get install -y espeak-ng");
        // Text starting with dashes must reach the synthesiser as words; more than 0.2 s of sound
        // shows that it was spoken.
        var clip = Espeak.Speak("--help", VoiceProfile.Girl, 160);
        Assert.True(clip.Seconds > 0.2);
    }
}
