namespace Snipstyle.Platform.Storage;

/// <summary>What a path names, after following symbolic links.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,

    /// <summary>A FIFO, socket or device: opening one can block, reading one may never end.</summary>
    Special,

    /// <summary>The platform could not say; treated as a regular file, reads stay bounded.</summary>
    Unknown,
}
