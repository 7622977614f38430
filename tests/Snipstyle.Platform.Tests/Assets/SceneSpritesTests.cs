/*
 * Exercises SceneSprites, which tells apart the sprite files that the live scene uses, those used
 * earlier and those wanted for a coming scene. The engine's resource store is a
 * RecordingResourceStore around FakeStore, so sprite lookups reach the tracker without any disk
 * access. Tests boot one of two registered scenes, then load, prepare or rehearse the other and
 * compare the file sets.
 */
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Scenes;

namespace Snipstyle.Platform.Tests.Assets;

/// <summary>The live scene's sprites are learned from lookups; preparing a scene wants its listed sprites, or else its last visit's.</summary>
public class SceneSpritesTests
{
    private readonly Engine _engine = new();
    private readonly SceneSprites _sprites;

    /// <summary>
    /// The tracker must exist before the recording store that reports to it, and the store must be
    /// set before any scene is built, since Build asks the engine for it. Scene 0 lists nothing.
    /// Scene 1 lists an icon that its Build never looks up, so listed and looked-up sprites can be
    /// told apart.
    /// </summary>
    public SceneSpritesTests()
    {
        _sprites = SceneSprites.Of(_engine);
        _engine.Set<IResourceStore>(new RecordingResourceStore(new FakeStore(), _sprites));
        _engine.Scenes.Register(0, () => new LookingScene("Splash", ["Logo/Splash"], null));
        _engine.Scenes.Register(1, () => new LookingScene("Story", ["Backgrounds/1", "UI/Coin"], ["Icons/Dress/1"]));
    }

    /// <summary>
    /// The tick after the load gives the scene change a frame to complete before a test reads the
    /// sets.
    /// </summary>
    private void Load(int index)
    {
        _engine.Scenes.Load(index);
        _engine.Tick(1f / 60f);
    }

    [Fact]
    public void WhatAScenesBuildAndPlayLookUpIsItsLiveSetAndIsRememberedForItsNextVisit()
    {
        _engine.Boot(0);
        Assert.Equal(["/a/Logo/Splash.png"], _sprites.LiveFiles);
        // This lookup comes after Build, and still counts for the scene that is live.
        _engine.Get<IResourceStore>().LoadSprite("UI/Later");
        Assert.Contains("/a/UI/Later.png", _sprites.LiveFiles);

        Load(1);
        Assert.Equal(["/a/Backgrounds/1.png", "/a/UI/Coin.png"], _sprites.LiveFiles.Order());
        Assert.True(_sprites.WasUsedEarlier("/a/UI/Later.png"));
        Assert.False(_sprites.WasUsedEarlier("/a/UI/Coin.png")); // live, not earlier

        // Scene 0 has no list of its own, so what it looked up on its last visit is wanted,
        // including the late lookup.
        _sprites.Prepare(0);
        Assert.True(_sprites.IsWanted("/a/Logo/Splash.png"));
        Assert.True(_sprites.IsWanted("/a/UI/Later.png"));
        Load(0);
        Assert.Empty(_sprites.WantedFiles); // a wish ends when its scene is loaded
    }

    [Fact]
    public void PreparingAScenesFirstVisitWantsWhatItListsWithoutCountingThemForTheLiveScene()
    {
        _engine.Boot(0);
        int version = _sprites.Version;
        SceneManager.PrepareScene(1);
        Assert.True(_sprites.Version > version);
        Assert.True(_sprites.IsWanted("/a/Icons/Dress/1.png"));
        Assert.DoesNotContain("/a/Icons/Dress/1.png", _sprites.LiveFiles);
    }

    [Fact]
    public void ARehearsedScenesLookupsDoNotCountForTheLiveScene()
    {
        _engine.Boot(0);
        int generation = _sprites.Generation;
        // Scene 1's Build looks up two sprites, and neither may join the live set. The type check
        // below shows that the recording store is in place after the rehearsal.
        SceneManager.RehearseScene(1);
        _engine.Tick(1f / 60f);
        Assert.Equal(["/a/Logo/Splash.png"], _sprites.LiveFiles);
        Assert.Equal(generation, _sprites.Generation);
        Assert.IsType<RecordingResourceStore>(_engine.Get<IResourceStore>());
    }

    [Fact]
    public void AScenesOwnListTakesThePlaceOfEverythingItLookedUpLastTime()
    {
        // Scene 1 is visited first so that it has remembered lookups, which its list must then
        // override.
        _engine.Boot(1);
        Load(0);
        _sprites.Prepare(1);
        Assert.True(_sprites.IsWanted("/a/Icons/Dress/1.png"));
        Assert.False(_sprites.IsWanted("/a/Backgrounds/1.png"));
    }

    private sealed class LookingScene(string name, string[] builds, string[]? lists) : IScene, IListsSprites
    {
        public string Name => name;

        public void Build()
        {
            foreach (var path in builds) Engine.Current.Get<IResourceStore>().LoadSprite(path);
        }

        public void ListSprites(ICollection<string> spritePaths)
        {
            foreach (var path in lists ?? []) spritePaths.Add(path);
        }
    }

    private sealed class FakeStore : IResourceStore
    {
        public Sprite? LoadSprite(string path) => new(path, "/a/" + path + ".png", 4, 4);

        public AudioClip? LoadClip(string name) => null;

        public string? FindFile(string relativePath) => null;
    }
}
