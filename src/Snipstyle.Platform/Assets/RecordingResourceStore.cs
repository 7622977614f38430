namespace Snipstyle.Platform.Assets;

/// <summary>A resource store that tells <see cref="SceneSprites"/> about every sprite looked up, so the live scene's pictures are known.</summary>
public sealed class RecordingResourceStore : IResourceStore
{
    private readonly SceneSprites _uses;

    public RecordingResourceStore(IResourceStore inner, SceneSprites uses)
    {
        Inner = inner;
        _uses = uses;
    }

    public IResourceStore Inner { get; }

    public Sprite? LoadSprite(string path)
    {
        var sprite = Inner.LoadSprite(path);
        if (sprite is not null) _uses.Note(sprite);
        return sprite;
    }

    public AudioClip? LoadClip(string name) => Inner.LoadClip(name);

    public string? FindFile(string relativePath) => Inner.FindFile(relativePath);
}
