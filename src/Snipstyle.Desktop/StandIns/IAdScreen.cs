using Snipstyle.Platform.Services;

namespace Snipstyle.Desktop.StandIns;

/// <summary>Where the simulated networks show their ads: full-screen overlays and banner strips in the window.</summary>
public interface IAdScreen
{
    bool IsPresenting { get; }

    void Present(AdPresentation presentation);

    /// <summary>Shows (or moves) a banner strip; the id keeps strips of different banners apart.</summary>
    void ShowBanner(string id, string network, string adUnitId, AdSize size, AdPosition position, Action clicked);

    void HideBanner(string id);
}
