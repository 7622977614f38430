/*
 * Gathers the scene objects the story flow works on and checks them in Validate, which stops at
 * the first failed rule with an InvalidOperationException. Lengths are compared before elements,
 * so the dolls, their pictures, the books and the level backgrounds can be matched by index.
 * Building the record checks nothing by itself.
 */
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Story;

/// <summary>The scene-set objects the story flow needs from the scene; checked when the scene is built.</summary>
public sealed record GameManagerConfig
{
    public required ModelScript[] ModelScripts { get; init; }

    public required Transform[] FemaleModels { get; init; }

    public required GameObject ScrollerUi { get; init; }

    public required CanvasGroup ScrollerUiCanvasGroup { get; init; }

    public required RectTransform CharacterTop { get; init; }

    public required GameObject[] Books { get; init; }

    /// <summary>
    /// Entries may be null, so Validate checks the length here and not the elements.
    /// </summary>
    public required Sprite?[] LevelsBg { get; init; }

    public required GameObject DragTutorial { get; init; }

    public GameObject? Dirt { get; init; }

    /// <summary>
    /// Used when the scene sets no other state.
    /// </summary>
    public GameManager.GameState StartState { get; init; } = GameManager.GameState.SelectFemaleCharacter;

    /// <summary>Throws with the name of the first missing or mismatched value.</summary>
    public void Validate()
    {
        Require(ModelScripts.Length == 3, "ModelScripts needs one doll per girl (3)");
        Require(FemaleModels.Length == ModelScripts.Length, "FemaleModels needs one picture per doll");
        Require(Books.Length == Data.GameDataLoader.LevelCount, "Books needs one item book per level (10)");
        Require(LevelsBg.Length == Data.GameDataLoader.LevelCount, "LevelsBg needs one picture per level (10)");
        // Runs after the length checks; a null at index 1 is reported as "ModelScripts[1] is
        // missing".
        for (int i = 0; i < ModelScripts.Length; i++) Require(ModelScripts[i] is not null, $"ModelScripts[{i}] is missing");
        for (int i = 0; i < Books.Length; i++) Require(Books[i] is not null, $"Books[{i}] is missing");
        // ModelScript divides this figure's local position by 100 to get the doll's target, so a
        // parent in between would shift where the doll lands.
        Require(CharacterTop.Parent?.GetComponent<Canvas>() is not null,
            "characterTop must sit directly on a canvas: the doll flies to its local position / 100");
    }

    private static void Require(bool condition, string message)
    {
        if (!condition) throw new InvalidOperationException($"GameManager: {message}");
    }
}
