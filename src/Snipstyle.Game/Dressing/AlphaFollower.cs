using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Dressing;

/// <summary>Keeps a picture as see-through as the image it lies on (a girl card's picture fades with its card).</summary>
public sealed class AlphaFollower : MonoBehaviour
{
    private Image? _own;
    private Image? _parent;

    protected override void Awake()
    {
        _own = GetComponent<Image>();
        _parent = Transform.Parent?.GameObject.GetComponent<Image>();
    }

    protected override void LateUpdate()
    {
        if (_own is not null && _parent is not null) _own.Alpha = _parent.Alpha;
    }
}
