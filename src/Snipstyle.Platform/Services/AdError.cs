namespace Snipstyle.Platform.Services;

/// <summary>A load or show failure as the ads SDK reports it.</summary>
public sealed record AdError(int Code, string Message, string Domain = "")
{
    public override string ToString() => Domain.Length == 0 ? $"{Code}: {Message}" : $"{Domain} {Code}: {Message}";
}
