using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Story;

/// <summary>
/// Shows a book leaf's front while it faces the player and its back once it has turned past the
/// edge: a turned leaf lies on the left page with its items hidden and out of reach.
/// </summary>
public sealed class LeafFaces : MonoBehaviour
{
    public CanvasGroup? front;
    /// <summary>The back picture; shown by its alpha, so a turn switches no object on or off.</summary>
    public Image? back;

    private bool _showingBack;

    public bool ShowingBack => _showingBack;

    protected override void Start() => Show(false);

    protected override void LateUpdate()
    {
        // The leaf's x axis points left on screen once it has turned more than a quarter.
        bool turned = Transform.LocalToWorldMatrix.M11 < 0f;
        if (turned != _showingBack) Show(turned);
    }

    private void Show(bool backSide)
    {
        _showingBack = backSide;
        if (front is not null)
        {
            front.Alpha = backSide ? 0f : 1f;
            front.BlocksRaycasts = !backSide;
            front.Interactable = !backSide;
        }
        if (back is not null) back.Alpha = backSide ? 1f : 0f;
    }
}
