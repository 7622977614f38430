/*
 * Plays a banner whose load results come from the SDK's script for its ad unit and arrive through
 * the SDK's scheduler. Load changes the ad and visibility state before raising its event, while
 * clicks, impressions, payments and full-screen changes are raised directly by the test. Destroy
 * clears the state and silences loads still waiting for an answer.
 */
using Snipstyle.Platform.Services;

namespace Snipstyle.Testing.Fakes;

/// <summary>A banner view whose loads answer from the fake SDK's script.</summary>
public sealed class FakeBannerView : IBannerView
{
    private readonly FakeAdsSdk _sdk;

    internal FakeBannerView(FakeAdsSdk sdk, string adUnitId, AdSize size, AdPosition position)
    {
        _sdk = sdk;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public event Action? Loaded;

    public event Action<AdError>? LoadFailed;

    public event Action? Clicked;

    public event Action? FullScreenContentOpened;

    public event Action? FullScreenContentClosed;

    public event Action? ImpressionRecorded;

    public event Action<AdValue>? Paid;

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; private set; }

    public bool IsVisible { get; private set; }

    public bool HasAd { get; private set; }

    public bool Destroyed { get; private set; }

    public int LoadCount { get; private set; }

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        LoadCount++;
        // Taken at the call, which also adds this load to the SDK's record beside those of the
        // other formats.
        var outcome = _sdk.TakeOutcome(AdFormat.Banner, AdUnitId, request, null);
        _sdk.Scheduler.After(outcome.DelaySeconds, () =>
        {
            // The banner may be destroyed between the request and the answer; neither event is
            // raised then.
            if (Destroyed)
            {
                return;
            }

            if (outcome.Result == FakeLoadResult.Fill)
            {
                HasAd = true;
                // Real banner views appear as soon as they load unless hidden.
                IsVisible = true;
                Loaded?.Invoke();
            }
            else
            {
                // Empty and Error both end here, since a banner has no event for an empty answer.
                // HasAd and IsVisible keep their values, so an ad from an earlier load stays up.
                LoadFailed?.Invoke(outcome.Error ?? new AdError(3, "No fill."));
            }
        });
    }

    /// <summary>
    /// Depends on Destroyed alone, so IsVisible can be true before an ad has loaded.
    /// </summary>
    public void Show() => IsVisible = !Destroyed;

    public void Hide() => IsVisible = false;

    public void SetPosition(AdPosition position) => Position = position;

    public void Destroy()
    {
        Destroyed = true;
        IsVisible = false;
        HasAd = false;
    }

    public void Click() => Clicked?.Invoke();

    public void OpenFullScreen() => FullScreenContentOpened?.Invoke();

    public void CloseFullScreen() => FullScreenContentClosed?.Invoke();

    public void RecordImpression() => ImpressionRecorded?.Invoke();

    public void Pay(long valueMicros, string currencyCode = "USD") => Paid?.Invoke(new AdValue(valueMicros, currencyCode));
}
