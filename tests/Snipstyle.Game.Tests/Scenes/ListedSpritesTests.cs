using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Testing.Play;

namespace Snipstyle.Game.Tests.Scenes;

/// <summary>
/// Every scene the story goes to is prepared before it loads, and what it draws in its first second
/// was among the prepared pictures (or already on screen), within a share of the texture budget the
/// scene before leaves room for. Girl 1 from a fresh start: the selection, level 0 to the diary, level
/// 1 from the diary through the makeup to its end.
/// </summary>
public class ListedSpritesTests
{
    // The window keeps 80 MB of textures; the scene on screen keeps its own while the next one loads.
    private const long PreparedBytesLimit = 56L << 20;

    [Fact]
    public void EveryVisitIsPreparedWithWhatItShowsFirst()
    {
        using var game = GameKit.BootGame(Presets.QuietAds);
        var watch = new VisitWatch(game);
        game.Engine.AddSystem(FramePhase.AfterFrame, watch);
        var player = new StoryPlayer(game);
        game.RunSeconds(2.5f);
        player.ChooseGirl(1);
        player.Dress("Shirt0", "Skirt0");
        player.FinishDressing(0);
        player.Decline();
        player.WaitForTheSavedLevel(1, 0);
        player.AnswerTheRatingIfAsked();
        player.StartNextLevelFromTheDiary(1);
        player.Dress("Shirt1", "Skirt1");
        player.FinishDressing(1);
        game.RunSeconds(2f);
        watch.EndVisit();

        Assert.Equal(["Story", "Story", "Makeup", "Story"], watch.Visits.Select(v => v.Scene));
        var faults = new List<string>();
        foreach (var visit in watch.Visits)
        {
            string name = $"{visit.Scene} visit {visit.Number}";
            if (visit.Prepared.Count == 0) faults.Add($"{name} was loaded without being prepared");
            faults.AddRange(visit.DrawnFirst.Where(f => !visit.Prepared.Contains(f)).Select(f => $"{name} drew {Path.GetFileName(Path.GetDirectoryName(f))}/{Path.GetFileName(f)} unprepared"));
            if (visit.PreparedBytes > PreparedBytesLimit) faults.Add($"{name} prepares {visit.PreparedBytes >> 20} MB of pictures");
        }
        Assert.Empty(faults);
    }

    private sealed record Visit(int Number, string Scene, HashSet<string> Prepared, long PreparedBytes)
    {
        public HashSet<string> DrawnFirst { get; } = new(StringComparer.Ordinal);
    }

    /// <summary>Per scene load: what was prepared for it just before, and what it drew in its first second.</summary>
    private sealed class VisitWatch(GameKit game) : IFrameSystem
    {
        private const int FirstFrames = 60;
        private readonly Dictionary<int, (HashSet<string> Files, long Bytes)> _wanted = new();
        private readonly HashSet<string> _onScreen = new(StringComparer.Ordinal);
        private int _generation = -1, _frames, _version = -1;
        private Visit? _visit;

        public List<Visit> Visits { get; } = new();

        public void Tick(Engine engine, float deltaTime)
        {
            var sprites = SceneSprites.Of(engine);
            if (sprites.Generation != _generation)
            {
                EndVisit();
                bool first = _generation < 0;
                _generation = sprites.Generation;
                _frames = 0;
                _onScreen.Clear();
                int index = engine.Scenes.Active.Index;
                if (!first)
                {
                    var (files, bytes) = _wanted.GetValueOrDefault(index, (new HashSet<string>(), 0L));
                    _visit = new Visit(Visits.Count + 1, engine.Scenes.Active.Name, files, bytes);
                }
                _wanted.Clear();
            }
            if (sprites.Version != _version)
            {
                _version = sprites.Version;
                foreach (var (index, files) in sprites.WantedFiles)
                    _wanted[index] = (new HashSet<string>(files, StringComparer.Ordinal), files.Sum(TextureBytes));
            }
            // This frame's picture is built after the tick: the one seen here is the frame before's.
            var picture = game.Host.Picture;
            bool early = ++_frames <= FirstFrames + 1;
            foreach (ref readonly var command in picture.Commands)
            {
                if (command.Sprite is not { } sprite) continue;
                if (_frames == 1) _onScreen.Add(sprite.FilePath);
                else if (early && _visit is not null && !_onScreen.Contains(sprite.FilePath)) _visit.DrawnFirst.Add(sprite.FilePath);
            }
        }

        // RGBA with its mip levels, as the window keeps it.
        private static long TextureBytes(string file) => PngHeader.ReadSize(file) is var (w, h) ? (long)w * h * 16 / 3 : 0;

        public void EndVisit()
        {
            if (_visit is not null) Visits.Add(_visit);
            _visit = null;
        }
    }
}
