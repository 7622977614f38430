namespace Snipstyle.Content.Data;

/// <summary>Starting lock state of one item: unlocked, or locked with a coin (currency &gt;= 0) or video (-1) marker.</summary>
public readonly record struct LockEntry(bool Status, int Currency)
{
    public const int Video = -1;
    public const int CoinMarker = 100;

    public bool IsVideo => !Status && Currency == Video;
}
