namespace Snipstyle.Desktop.Automation;

/// <summary>A script that cannot go on: a bad line, or a name with no object behind it. Exit code 2.</summary>
public sealed class ScriptException(string message) : Exception(message);
