namespace Snipstyle.Platform.Assets;

/// <summary>A sound looked up by name; its length comes from the file so typing times hold in tests too.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string filePath, float length)
    {
        Name = name;
        FilePath = filePath;
        Length = length;
    }

    public string Name { get; }

    /// <summary>The sound file; the backend's key for real playback.</summary>
    public string FilePath { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public override string ToString() => Name;
}
