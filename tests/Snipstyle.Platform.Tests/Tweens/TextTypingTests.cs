/*
 * Checks typing of rich text, where tags take no typing time and a cut text must still be well
 * formed. The first tests call RichTextTyper directly; the later ones run text tweens through the
 * test kit and compare what the target shows after a number of ticks.
 */
using Snipstyle.Platform.Tweens;

namespace Snipstyle.Platform.Tests.Tweens;

public class TextTypingTests
{
    /// <summary>
    /// A tag is opened only once a character inside it shows, so two characters of
    /// "ab&lt;b&gt;cd&lt;/b&gt;" give "ab" without an empty pair. "&lt;3" is no tag, so its
    /// characters count as text.
    /// </summary>
    [Theory]
    [InlineData("hello", 0, "")]
    [InlineData("hello", 2, "he")]
    [InlineData("ab<b>cd</b>", 2, "ab")]
    [InlineData("ab<b>cd</b>", 3, "ab<b>c</b>")]
    [InlineData("<b>ab</b>cd", 2, "<b>ab</b>")]
    [InlineData("<b><i>ab</i></b>", 1, "<b><i>a</i></b>")]
    [InlineData("<color=#ff0000>red</color> x", 1, "<color=#ff0000>r</color>")]
    [InlineData("<size=40>big</size><b>x</b>", 4, "<size=40>big</size><b>x</b>")]
    [InlineData("a<3b", 3, "a<3")]
    public void PrefixKeepsTagsWholeAndClosesOpenOnes(string text, int visible, string expected) =>
        Assert.Equal(expected, new RichTextTyper().Prefix(text, visible));

    /// <summary>
    /// Unknown tags count as text: "1 &lt; 2 " has 6 characters and "&lt;unknown&gt;" has 9, which
    /// makes 15.
    /// </summary>
    [Theory]
    [InlineData("hello", 5)]
    [InlineData("<b>hi</b> <color=#00ff00ff>you</color>", 6)]
    [InlineData("1 < 2 <unknown>", 15)]
    public void TagsDoNotCount(string text, int visible) => Assert.Equal(visible, RichTextTyper.CountVisible(text));

    [Theory]
    [InlineData("hello", "he")] // 2.5 rounds to even: 2
    [InlineData("abc", "ab")] // 1.5 rounds to even: 2
    [InlineData("a", "")] // 0.5 rounds to even: 0
    [InlineData("ab<b>cd</b>", "ab")]
    public void HalfWayShowsRoundHalfToEvenCharacters(string message, string halfWay)
    {
        var kit = new TweenTestKit();
        var text = new TweenTestKit.Text();
        ((ITextTarget)text).TweenText(message, 1f).SetEase(Ease.Linear);
        // Half of the 1 s duration; with linear easing, half of the visible characters are due
        // before rounding.
        kit.Tick(0.25f, 2);
        Assert.Equal(halfWay, text.Value);
        kit.Tick(0.25f, 2);
        Assert.Equal(message, text.Value);
    }

    [Fact]
    public void TypingStartsFromEmptyAndStartCallbackFiresOnTheFirstStep()
    {
        var kit = new TweenTestKit();
        var text = new TweenTestKit.Text { Value = "old" };
        bool started = false;
        ((ITextTarget)text).TweenText("<i>four</i>", 1f).SetEase(Ease.Linear).OnStart(() => started = true);
        // Creating the tween neither starts it nor calls back; that waits for the first tick.
        Assert.False(started);
        kit.Tick(0.25f);
        Assert.True(started);
        Assert.Equal("<i>f</i>", text.Value);
    }

    [Fact]
    public void TypingAllocatesNothingOnceStartedAndShowsTheSameCutsAsThePrefix()
    {
        var kit = new TweenTestKit();
        var text = new TweenTestKit.Text();
        const string message = "Today <b>Poppy</b> and I had a picnic under the big oak tree.";
        ((ITextTarget)text).TweenText(message, 2f).SetEase(Ease.Linear);
        kit.Tick(1f / 60f); // the start cuts the prefixes
        // The counter covers this thread only, which is where Tick has to run the tween for the
        // check to mean anything.
        long before = GC.GetAllocatedBytesForCurrentThread();
        kit.Tick(1f / 60f, 60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 61 ticks of 1/60 s out of 2 s have passed. The message has 54 visible characters, so 54
        // * 61 / 120 = 27.45 rounds to 27.
        int shown = (int)MathF.Round(RichTextTyper.CountVisible(message) * 61f / 120f, MidpointRounding.ToEven);
        Assert.Equal(new RichTextTyper().Prefix(message, shown), text.Value);
    }
}
