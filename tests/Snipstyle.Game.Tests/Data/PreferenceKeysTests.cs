using Snipstyle.Game.Data;
using Snipstyle.Platform.Storage;

namespace Snipstyle.Game.Tests.Data;

public class PreferenceKeysTests
{
    [Fact]
    public void EveryKeyReadsZeroOnAFreshDataFolder()
    {
        var folder = Directory.CreateTempSubdirectory("snipstyle-prefs-").FullName;
        try
        {
            var prefs = FilePreferences.InDataFolder(DataFolder.Open(folder), new CollectingLog());
            Assert.All(PreferenceKeys.All, key => Assert.Equal(0, prefs.GetInt(key)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
