/*
 * Record of two strings, written and read under the same two names; SampleSave holds one as its
 * nested object.
 */
using Snipstyle.Platform.Serialization;

namespace Snipstyle.Platform.Tests.Serialization;

public sealed class SampleOutfit : IJsonRecord
{
    public string Hair = "Hairs/1";
    public string Dress = "";

    public void WriteFields(JsonFieldWriter writer)
    {
        writer.String("Hair", Hair);
        writer.String("Dress", Dress);
    }

    public void ReadFields(JsonFieldReader reader)
    {
        reader.String("Hair", ref Hair);
        reader.String("Dress", ref Dress);
    }
}
