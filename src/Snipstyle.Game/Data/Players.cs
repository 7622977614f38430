namespace Snipstyle.Game.Data;

/// <summary>The outfits of one level: the girl the player dresses and her friend.</summary>
public sealed class Players
{
    public CharacterData player = new();

    public CharacterData Girl = new();
}
