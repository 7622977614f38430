/*
 * Small record of one bool and one int, which it writes and reads under the same names; SampleSave
 * uses it as the element type of its list.
 */
using Snipstyle.Platform.Serialization;

namespace Snipstyle.Platform.Tests.Serialization;

public sealed class SampleLock : IJsonRecord
{
    public bool Status;
    public int currency = -1;

    public void WriteFields(JsonFieldWriter writer)
    {
        writer.Bool("Status", Status);
        writer.Int("currency", currency);
    }

    public void ReadFields(JsonFieldReader reader)
    {
        reader.Bool("Status", ref Status);
        reader.Int("currency", ref currency);
    }
}
