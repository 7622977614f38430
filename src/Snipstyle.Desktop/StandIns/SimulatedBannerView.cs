/*
 * Turns a banner's life into timed events and a strip on the ad screen. A load waits out the
 * unit's delay, then either raises a failure or marks the banner loaded. That success, Show, Hide
 * and SetPosition all end in Refresh, which decides from the shared flags whether the strip is up
 * and whether the load is still unpaid. Destroy is final: after it, Refresh and pending loads do
 * nothing.
 */
using Snipstyle.Platform.Services;

namespace Snipstyle.Desktop.StandIns;

/// <summary>A simulated banner: loads later, shows as a strip at its screen edge, pays once per load it shows.</summary>
internal sealed class SimulatedBannerView : IBannerView
{
    private readonly SimulatedAdsSdk _sdk;
    private readonly string _id;
    private bool _loaded;
    /// <summary>
    /// Starts true, so a finished load appears without a call to Show; Hide before that keeps it
    /// off.
    /// </summary>
    private bool _visible = true;
    private bool _paidForLoad;
    private bool _destroyed;

    public SimulatedBannerView(SimulatedAdsSdk sdk, string id, string adUnitId, AdSize size, AdPosition position)
    {
        _sdk = sdk;
        _id = id;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action? Clicked;

    // A click opens nothing here, so a banner never covers the screen.
    public event Action? FullScreenContentOpened { add { } remove { } }

    public event Action? FullScreenContentClosed { add { } remove { } }

    public event Action? ImpressionRecorded;
    public event Action<AdValue>? Paid;

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; private set; }

    public void Load(AdRequest request)
    {
        if (_destroyed) return;
        var behaviour = _sdk.BehaviourOf(AdUnitId);
        _sdk.Timers.After(behaviour.LoadDelaySeconds, () =>
        {
            // Checked again because Destroy does not cancel the timer.
            if (_destroyed) return;
            var error = _sdk.DrawLoadResult(behaviour);
            if (error is not null)
            {
                // A failed load leaves the flags alone, so a banner loaded earlier stays up.
                LoadFailed?.Invoke(error);
                return;
            }
            _loaded = true;
            _paidForLoad = false;
            // Raised before Refresh, so a handler that calls Hide keeps the strip down and the
            // load unpaid.
            Loaded?.Invoke();
            Refresh();
        });
    }

    public void Show()
    {
        _visible = true;
        Refresh();
    }

    public void Hide()
    {
        _visible = false;
        Refresh();
    }

    public void SetPosition(AdPosition position)
    {
        Position = position;
        Refresh();
    }

    public void Destroy()
    {
        _destroyed = true;
        _sdk.Screen.HideBanner(_id);
    }

    /// <summary>The player tapped the strip.</summary>
    private void Click() => Clicked?.Invoke();

    private void Refresh()
    {
        if (_destroyed) return;
        if (!_loaded || !_visible)
        {
            _sdk.Screen.HideBanner(_id);
            return;
        }
        _sdk.Screen.ShowBanner(_id, "ad network", AdUnitId, Size, Position, Click);
        if (_paidForLoad) return;
        // Set before the events, so a handler that calls Show cannot make the same load pay twice.
        _paidForLoad = true;
        ImpressionRecorded?.Invoke();
        var behaviour = _sdk.BehaviourOf(AdUnitId);
        Paid?.Invoke(new AdValue(behaviour.PaidMicros, behaviour.Currency));
    }
}
