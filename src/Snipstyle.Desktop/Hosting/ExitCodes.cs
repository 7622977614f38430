namespace Snipstyle.Desktop.Hosting;

public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>Something unexpected failed while running.</summary>
    public const int Failure = 1;

    /// <summary>Bad command line, bad script, unknown object name, or no display for a window.</summary>
    public const int Usage = 2;
}
