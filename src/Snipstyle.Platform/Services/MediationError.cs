/*
 * Pairs an error code with its description, printed as "7: text" for code 7.
 */
namespace Snipstyle.Platform.Services;

public sealed record MediationError(int Code, string Description)
{
    public override string ToString() => $"{Code}: {Description}";
}
