using Snipstyle.Platform.Core;

namespace Snipstyle.Game.Story;

/// <summary>Shows another object whenever this one is shown: scene glue, such as the level's chat coming in with the friend.</summary>
public sealed class ShowAlong : MonoBehaviour
{
    public GameObject? target;

    protected override void OnEnable()
    {
        if (target) target!.SetActive(true);
    }
}
