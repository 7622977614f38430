/*
 * Holds the arguments of one recorded ad event, compared by value.
 */
using Snipstyle.Platform.Services;

namespace Snipstyle.Testing.Fakes;

public sealed record FakeAdEvent(AnalyticsAdAction Action, AnalyticsAdType Type, string SdkName, string Placement);
