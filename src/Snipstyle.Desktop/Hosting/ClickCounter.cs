using Snipstyle.Platform.Core;

namespace Snipstyle.Desktop.Hosting;

/// <summary>Counts a button's clicks, so a script can see that its click landed.</summary>
public sealed class ClickCounter : MonoBehaviour
{
    public int Clicks;

    public void Count() => Clicks++;
}
