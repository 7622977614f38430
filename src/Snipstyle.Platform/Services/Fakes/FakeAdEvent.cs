/*
 * Holds one ad event with the four values that IGameAnalytics.NewAdEvent takes, compared by value.
 */
namespace Snipstyle.Platform.Services.Fakes;

public sealed record FakeAdEvent(AnalyticsAdAction Action, AnalyticsAdType Type, string SdkName, string Placement);
