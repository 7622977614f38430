using Snipstyle.Platform.Core;

namespace Snipstyle.Game.Story;

public sealed partial class GameManager
{
    /// <summary>The item book's swipe hint: shown after the first item is put on, hidden by the first turn.</summary>
    public GameObject? slideTutorial;
}
