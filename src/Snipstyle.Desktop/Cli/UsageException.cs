namespace Snipstyle.Desktop.Cli;

/// <summary>A command line we cannot run; the message says what is wrong and the exit code is 2.</summary>
public sealed class UsageException(string message) : Exception(message);
