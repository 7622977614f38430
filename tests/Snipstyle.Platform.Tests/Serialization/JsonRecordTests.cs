/*
 * Checks JsonRecord, which writes a record as compact JSON and reads JSON into a record that
 * already exists. ReadInto changes the given record key by key, so the tests look at what stays,
 * what is replaced and what a failure leaves behind. ReadIntoAllOrNothing also takes a factory for
 * a fresh record and must not change the target when any key fails.
 */
using Snipstyle.Platform.Serialization;

namespace Snipstyle.Platform.Tests.Serialization;

public class JsonRecordTests
{
    [Fact]
    public void WritesCompactTextInDeclarationOrder()
    {
        var save = new SampleSave();
        // The quotes must be escaped while the ü is written as it is.
        save.player.Dress = "Dress/12 \"ü\"";

        var json = JsonRecord.ToJson(save);

        Assert.Equal(
            "{\"Coins\":100,\"player\":{\"Hair\":\"Hairs/1\",\"Dress\":\"Dress/12 \\\"ü\\\"\"},\"LevelsPlayed\":[false,false],"
            + "\"Volume\":0.5,\"Dresses\":[{\"Status\":false,\"currency\":-1}]}",
            json);
    }

    [Fact]
    public void RoundTripsIntoAFreshRecord()
    {
        var save = new SampleSave { Coins = 1234, LevelsPlayed = [true, true, false], Volume = 0.1f };
        save.player.Hair = "Hairs/7";
        save.Dresses.Add(new SampleLock { Status = true, currency = 250 });
        // A fresh save already holds one entry in Dresses, so the texts match only if reading
        // replaces the list instead of adding to it.
        var copy = new SampleSave();

        JsonRecord.ReadInto(JsonRecord.ToJson(save), copy);

        Assert.Equal(JsonRecord.ToJson(save), JsonRecord.ToJson(copy));
    }

    [Fact]
    public void ReadsInPlacePresentKeysReplaceAbsentKeysStay()
    {
        var save = new SampleSave();
        save.Dresses.Add(new SampleLock());
        save.Dresses.Add(new SampleLock());

        // The unknown key is skipped, nested value and all. The player object is filled in place,
        // so Hair survives, while the array and the list are replaced whole: three locks become
        // one, whose absent currency takes the default -1.
        JsonRecord.ReadInto(
            "{\"Unknown\":{\"deep\":[1,2]},\"player\":{\"Dress\":\"Dress/3\"},\"LevelsPlayed\":[true],\"Dresses\":[{\"Status\":true}]}",
            save);

        Assert.Equal(100, save.Coins);
        Assert.Equal(0.5f, save.Volume);
        Assert.Equal("Hairs/1", save.player.Hair);
        Assert.Equal("Dress/3", save.player.Dress);
        Assert.Equal([true], save.LevelsPlayed);
        var only = Assert.Single(save.Dresses);
        Assert.True(only.Status);
        Assert.Equal(-1, only.currency);
    }

    /// <summary>
    /// The path leads from the root $ through keys and zero-based indexes to the value at fault.
    /// Text that breaks off has no such value and is reported at the root.
    /// </summary>
    [Theory]
    [InlineData("{\"Coins\":\"many\"}", "$.Coins: expected a 32-bit integer, found a string")]
    [InlineData("{\"Coins\":1.5}", "$.Coins: expected a 32-bit integer, found the number 1.5")]
    [InlineData("{\"player\":{\"Hair\":5}}", "$.player.Hair: expected a string, found the number 5")]
    [InlineData("{\"LevelsPlayed\":[true,null]}", "$.LevelsPlayed[1]: expected true or false, found null")]
    [InlineData("{\"Dresses\":[{},{\"currency\":true}]}", "$.Dresses[1].currency: expected a 32-bit integer, found true/false")]
    [InlineData("{\"player\":[]}", "$.player: expected an object, found an array")]
    [InlineData("[]", "$: expected an object, found an array")]
    [InlineData("{\"Coins\":5", "$: not valid JSON")]
    public void TextThatDoesNotFitNamesTheKey(string json, string message)
    {
        var error = Assert.Throws<JsonRecordException>(() => JsonRecord.ReadInto(json, new SampleSave()));

        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void ABadArrayElementLeavesTheOldArray()
    {
        var save = new SampleSave();

        // Two good elements come before the bad one, so an array filled in place would already
        // have changed when the error is thrown.
        Assert.Throws<JsonRecordException>(() => JsonRecord.ReadInto("{\"LevelsPlayed\":[true,true,3]}", save));

        Assert.Equal([false, false], save.LevelsPlayed);
    }

    [Fact]
    public void AllOrNothingLeavesTheRecordUntouchedWhenALaterKeyIsBad()
    {
        var save = new SampleSave();
        var before = JsonRecord.ToJson(save);

        // Coins and Hair are valid and are read before Volume fails; neither may reach the save.
        Assert.Throws<JsonRecordException>(() =>
            JsonRecord.ReadIntoAllOrNothing("{\"Coins\":999,\"player\":{\"Hair\":\"Hairs/9\"},\"Volume\":\"max\"}", save, () => new SampleSave()));
        JsonRecord.ReadIntoAllOrNothing("{\"Coins\":999}", save, () => new SampleSave());

        // One comparison covers both calls: had the failed one leaked its Hair, the text would
        // differ in more than Coins.
        Assert.Equal(before.Replace("\"Coins\":100", "\"Coins\":999", StringComparison.Ordinal), JsonRecord.ToJson(save));
    }
}
