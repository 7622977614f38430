/*
 * Checks the text measurer that estimates a width by summing per-character advances in ems and
 * multiplying by the font size.
 */
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Platform.Tests.Rendering;

public class ApproximateTextMeasurerTests
{
    private readonly ApproximateTextMeasurer _measurer = ApproximateTextMeasurer.Instance;

    [Theory]
    [InlineData("", 0f)]
    [InlineData("\n", 0f)]
    [InlineData(" ", 0.26f)]
    [InlineData("ii", 0.48f)]
    [InlineData("Mo", 1.34f)]
    public void WidthIsTheSumOfAdvancesTimesTheSize(string text, float ems)
    {
        // "Mo" is 1.34 em, so at size 40 it must measure 53.6; a line break alone adds no width.
        Assert.Equal(ems * 40f, _measurer.MeasureWidth("Quicksand-Regular.ttf", 40f, text), 3);
    }

    [Fact]
    public void WiderTextMeasuresWiderAndLinesAreTallerThanTheSize()
    {
        float narrow = _measurer.MeasureWidth("any", 30f, "illicit");
        float wide = _measurer.MeasureWidth("any", 30f, "MWMWMWM");
        Assert.True(wide > narrow * 2f);
        // The line height is 1.2 times the size: 30 gives 36.
        Assert.Equal(36f, _measurer.LineHeight("any", 30f), 3);
    }
}
