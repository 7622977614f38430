using Snipstyle.Platform.Core;
using Snipstyle.Platform.Input;

namespace Snipstyle.Desktop.Automation;

/// <summary>What a script drives: the engine, the pointer it presses with, and the host's picture and dump.</summary>
public interface IScriptHost
{
    Engine Engine { get; }

    VirtualPointer Pointer { get; }

    /// <summary>Saves the current picture as a PNG; headless hosts say why they cannot.</summary>
    void Screenshot(string path);

    /// <summary>Writes the dump JSON to the file, or to standard output when null.</summary>
    void Dump(string? path);

    /// <summary>Frames from here to the next phase count under this name in a frame report; nothing else.</summary>
    void Phase(string name)
    {
    }
}
