namespace Snipstyle.Game.Scenes;

/// <summary>The game's scenes by build index.</summary>
public static class SceneIndex
{
    public const int Splash = 0;
    public const int Story = 1;
    public const int Makeup = 2;
}
