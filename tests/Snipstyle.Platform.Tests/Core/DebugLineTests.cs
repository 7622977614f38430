/*
 * Checks that an interpolated debug message leaves its holes unevaluated while the debug switch is
 * off and arrives complete when it is on. Switch and sink are shared by the whole process, so the
 * class joins a non-parallel collection and puts the switch back afterwards.
 */
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Tests.Tweens;

namespace Snipstyle.Platform.Tests.Core;

[Collection(DebugLogCollection.Name)]
public class DebugLineTests
{
    [Fact]
    public void DebugLinesAreFormattedOnlyWhenOnAndThenWhole()
    {
        using var log = new LogCapture();
        bool was = Debug.IsDebugEnabled;
        int evaluated = 0;
        try
        {
            Debug.IsDebugEnabled = false;
            Debug.LogDebug($"Ads Timer: {++evaluated}");
            Assert.Empty(log.Lines);
            Assert.Equal(0, evaluated); // the holes are not even evaluated

            Debug.IsDebugEnabled = true;
            // The null hole adds nothing, so the expected line ends in the space before it.
            Debug.LogDebug($"Ads Timer: {++evaluated} {1.5f} {true} {"x"} {null}");
            Debug.LogDebug($"{new string('a', 300)}|{12345}");
            Assert.Equal(["Debug: Ads Timer: 1 1.5 True x ", $"Debug: {new string('a', 300)}|12345"], log.Lines);
        }
        finally
        {
            Debug.IsDebugEnabled = was;
        }
    }
}
