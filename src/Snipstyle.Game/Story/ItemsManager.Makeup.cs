using Snipstyle.Game.Makeup;

namespace Snipstyle.Game.Story;

// The makeup scene's share of the level manager.
public sealed partial class ItemsManager
{
    /// <summary>Which layer the makeup tool applies now.</summary>
    public MakeUpManager.Makeup makeup = MakeUpManager.Makeup.Lipstick;
}
