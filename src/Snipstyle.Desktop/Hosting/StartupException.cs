namespace Snipstyle.Desktop.Hosting;

/// <summary>The game cannot start as asked (data folder, settings); the message says what to change.</summary>
public sealed class StartupException(string message, Exception? inner = null) : Exception(message, inner);
