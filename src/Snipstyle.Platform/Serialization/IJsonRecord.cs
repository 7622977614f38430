namespace Snipstyle.Platform.Serialization;

/// <summary>
/// A record that writes its fields in declaration order and reads them back in place.
/// Writing and reading the same fields in the same order keeps a save file stable.
/// </summary>
public interface IJsonRecord
{
    void WriteFields(JsonFieldWriter writer);

    /// <summary>Present keys replace the field, absent keys leave it as it is, unknown keys are ignored.</summary>
    void ReadFields(JsonFieldReader reader);
}
