using Snipstyle.Platform.Core;
using Snipstyle.Platform.Device;
using Snipstyle.Platform.Services;

namespace Snipstyle.Game.Ads;

/// <summary>The engine's platform services as the ad and telemetry code reaches them; absent ones are null.</summary>
internal static class AdServices
{
    public static IAdsSdk? Sdk => Get<IAdsSdk>();

    public static IMediationSdk? Mediation => Get<IMediationSdk>();

    public static IDevice? Device => Get<IDevice>();

    private static T? Get<T>() where T : class => Engine.HasCurrent ? Engine.Current.TryGet<T>() : null;
}
