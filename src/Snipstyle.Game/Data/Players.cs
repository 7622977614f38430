using Snipstyle.Platform.Serialization;

namespace Snipstyle.Game.Data;

/// <summary>The outfits of one level: the girl the player dresses and her friend.</summary>
public sealed class Players : IJsonRecord
{
    public CharacterData player = new();

    public CharacterData Girl = new();

    public void WriteFields(JsonFieldWriter writer)
    {
        writer.Object("player", player);
        writer.Object("Girl", Girl);
    }

    public void ReadFields(JsonFieldReader reader)
    {
        reader.Object("player", player);
        reader.Object("Girl", Girl);
    }
}
