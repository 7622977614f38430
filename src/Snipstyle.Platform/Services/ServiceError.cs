namespace Snipstyle.Platform.Services;

/// <summary>What a service reported when an operation failed.</summary>
public sealed record ServiceError(int Code, string Message)
{
    public override string ToString() => $"{Code}: {Message}";
}
