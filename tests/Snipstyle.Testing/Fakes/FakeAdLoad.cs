using Snipstyle.Platform.Services;

namespace Snipstyle.Testing.Fakes;

/// <summary>One load the game asked for, as the fake saw it.</summary>
public sealed record FakeAdLoad(AdFormat Format, string AdUnitId, AdRequest Request, ScreenOrientation? Orientation = null);
