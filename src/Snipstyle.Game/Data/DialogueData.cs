namespace Snipstyle.Game.Data;

/// <summary>The story text table: one <see cref="Level"/> per level index.</summary>
public sealed class DialogueData
{
    public Level[] Levels = Array.Empty<Level>();
}
