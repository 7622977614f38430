using SkiaSharp;
using Snipstyle.Content.Art.Scenery.Backgrounds;
using Snipstyle.Content.Art.Scenery.Kit;

namespace Snipstyle.Content.Art.Scenery;

/// <summary>The ten places of the story, one per level, as the backdrop of the level-end photo.</summary>
internal sealed class BackgroundsGenerator : SceneryGenerator
{
    /// <summary>
    /// Full-screen pictures are stored at two thirds of screen size (720 x 1280): soft paper shapes scale up
    /// well, and each file stays near 300 KB.
    /// </summary>
    public const float StoreScale = 2f / 3f;

    public static readonly (string Place, Action<SKCanvas> Draw)[] Places =
    [
        ("sunny park", ParkScene.Draw),
        ("café front", CafeScene.Draw),
        ("beach", BeachScene.Draw),
        ("school fair", FairScene.Draw),
        ("city street", CityScene.Draw),
        ("garden party", GardenScene.Draw),
        ("museum gallery", MuseumScene.Draw),
        ("fashion show", RunwayScene.Draw),
        ("seaside boardwalk at sunset", BoardwalkScene.Draw),
        ("starry night gala", GalaScene.Draw),
    ];

    public override string Category => "backgrounds";

    protected override (int Width, int Height, int Columns) SheetCell => (380, 660, 5);

    public override IEnumerable<SpriteDesign> Sprites()
    {
        for (int i = 0; i < Places.Length; i++)
        {
            var (place, draw) = Places[i];
            yield return new SpriteDesign($"Backgrounds/{i + 1}", (int)Props.W, (int)Props.H,
                $"level {i + 1} story photo background ({place}); shown full screen, level index {i}", draw)
            {
                Scale = StoreScale,
                Opaque = true,
                GrainCell = 2,
            };
        }
        yield return Extra("Backgrounds/Room", "dressing room behind the story scene (selection, cutting, dressing)", RoomScene.Draw);
        yield return Extra("Backgrounds/Spa", "spa room behind the makeup scene", SpaScene.Draw);
    }

    private static SpriteDesign Extra(string path, string purpose, Action<SKCanvas> draw) =>
        new(path, (int)Props.W, (int)Props.H, purpose + "; shown full screen", draw)
        {
            Scale = StoreScale,
            Opaque = true,
            GrainCell = 2,
        };
}
