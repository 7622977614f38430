namespace Snipstyle.Testing.Play;

/// <summary>The scripted player could not go on: what it waited for never came, or a step found the wrong scene.</summary>
public sealed class PlayException(string message) : Exception(message);
