using Snipstyle.Platform.Core;

namespace Snipstyle.Game.Services;

/// <summary>The no-internet panel the checker shows and hides.</summary>
public sealed record InternetConnectionCheckerConfig
{
    public required GameObject NoInternetPanel { get; init; }
}
