/*
 * Checks that each listed preference key reads as zero when the data folder holds no preferences
 * yet, using a temporary folder.
 */
using Snipstyle.Game.Data;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Game.Tests.Data;

public class PreferenceKeysTests
{
    [Fact]
    public void EveryKeyReadsZeroOnAFreshDataFolder()
    {
        using var folder = new TempFolder();
        var prefs = FilePreferences.InDataFolder(DataFolder.Open(folder.Path), new CollectingLog());
        Assert.All(PreferenceKeys.All, key => Assert.Equal(0, prefs.GetInt(key)));
    }
}
