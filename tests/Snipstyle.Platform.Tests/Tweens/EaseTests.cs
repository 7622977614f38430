/*
 * Checks the easing curves as plain functions of progress, then checks through a running tween
 * which curve applies when none is set.
 */
using Snipstyle.Platform.Tweens;

namespace Snipstyle.Platform.Tests.Tweens;

public class EaseTests
{
    /// <summary>
    /// The expected values follow from the curve formulas. OutQuad at 0.25 is 1 - 0.75 * 0.75 =
    /// 0.4375, and InOutCubic at 0.25 is 4 * 0.25^3 = 0.0625.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void CurveValues(Ease ease, float p, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, p), 5);

    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Taken from the enum itself, so a newly added curve is tested without touching this list.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveRunsFromZeroToOne(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        var kit = new TweenTestKit();
        float value = 0f;
        var tween = Tween.Float(0f, 1f, 1f, v => value = v);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        kit.Tick(0.25f, 2);
        // Two ticks of 0.25 s bring a 1 s tween to progress 0.5, where OutQuad gives 0.75 and a
        // linear tween would give 0.5.
        Assert.Equal(0.75f, value);
    }
}
