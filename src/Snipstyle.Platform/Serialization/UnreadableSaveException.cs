namespace Snipstyle.Platform.Serialization;

/// <summary>A save file that cannot be turned back into data; the message says why.</summary>
public sealed class UnreadableSaveException : Exception
{
    public UnreadableSaveException(string reason)
        : base($"unreadable save file: {reason}")
    {
        Reason = reason;
    }

    public UnreadableSaveException(string reason, Exception inner)
        : base($"unreadable save file: {reason}", inner)
    {
        Reason = reason;
    }

    public string Reason { get; }
}
