/*
 * Runs one doll through the story as a chain of tweens and callbacks. StartCutting activates the
 * scissors, whose script calls SeparateSlices; after that PopOutCharacter and MoveCharacterToTop
 * play their own steps. Each step ends by setting the game state and then calling GetNextTask on
 * the GameManager. SetCharacterSecondTime skips the chain and puts the doll's picture straight
 * onto the dressing figure.
 */
using System.Numerics;
using Snipstyle.Game.Dressing;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Story;

/// <summary>
/// One girl's paper doll: the page is cut by the scissors, the two paper slices part and fade, the
/// doll pops out and chats, then flies up to the dressing figure and hands her picture over to it.
/// </summary>
public sealed class ModelScript : MonoBehaviour
{
    public const float CutScale = 0.752335f;
    public const float PopOutScale = 0.85f;
    public const float SliceTravel = 5f;
    public const float SliceDelay = 0.5f;
    public const float SliceMoveSeconds = 2f;
    public const float SliceFadeSeconds = 1f;

    public Transform? scissorTr;
    public Transform? upperSlice;
    public Transform? lowerSlice;
    /// <summary>
    /// The renderers are found by FetchRenderers from the transforms, not set by Configure.
    /// </summary>
    public SpriteRenderer? upperSliceSpr;
    public SpriteRenderer? lowerSliceSpr;
    public Transform? modelTr;
    public SpriteRenderer? mySpriteRenderer;
    public Image? characterForDressingsSpriteRenderer;

    public void Configure(ModelConfig config)
    {
        config.Validate();
        scissorTr = config.Scissors;
        upperSlice = config.UpperSlice;
        lowerSlice = config.LowerSlice;
        modelTr = config.Doll;
    }

    protected override void Awake() => FetchRenderers();

    protected override void OnEnable()
    {
        // The figure is reached through GameManager.instance, so it is looked up at each enabling;
        // without an instance the image is null.
        FetchFigureImage();
        Transform.TweenScale(1f, 1f);
    }

    public void StartCutting()
    {
        // SeparateSlices leaves both slices faded out, so a zero-second fade makes them opaque
        // again before a cut.
        upperSliceSpr?.TweenFade(1f, 0f);
        lowerSliceSpr?.TweenFade(1f, 0f);
        if (modelTr is not null) modelTr.LocalScale = new Vector3(CutScale, CutScale, CutScale);
        scissorTr?.GameObject.SetActive(true);
    }

    /// <summary>The scissors are on their way: the paper above and below the doll moves apart.</summary>
    public void SeparateSlices()
    {
        // The doll's own up axis, so a tilted page parts along its tilt. The tween targets are
        // points: with no rotation the slices go to (0, 5, 0) and (0, -5, 0).
        var up = Vector3.Transform(Vector3.UnitY, Transform.Rotation);
        if (upperSlice is not null)
        {
            upperSlice.TweenMove(up * SliceTravel, SliceMoveSeconds).SetDelay(SliceDelay)
                .OnComplete(() => upperSliceSpr?.TweenFade(0f, SliceFadeSeconds));
        }
        if (lowerSlice is not null)
        {
            // Only the lower slice moves the story on, so the state advances once though two
            // slices move. Delay and move take 0.5 + 2 = 2.5 seconds, so the doll's turn comes
            // while the 3-second scissor slide is still running.
            lowerSlice.TweenMove(-up * SliceTravel, SliceMoveSeconds).SetDelay(SliceDelay)
                .OnComplete(() =>
                {
                    lowerSliceSpr?.TweenFade(0f, SliceFadeSeconds);
                    if (GameManager.instance is not { } game) return;
                    game.gameState = GameManager.GameState.PopOutCharacterFromPaper;
                    game.GetNextTask();
                });
        }
    }

    public void PopOutCharacter()
    {
        GameObject.SetActive(true);
        if (modelTr is null) return;
        // Grows the doll from CutScale to PopOutScale; the chat starts when the growth ends, and
        // its callback moves the story on.
        modelTr.TweenScale(new Vector3(PopOutScale, PopOutScale, 0f), 1f).OnComplete(() =>
            ChatSystem.instance?.StartChatSequence(() =>
            {
                if (GameManager.instance is not { } game) return;
                game.gameState = GameManager.GameState.StartTalking;
                game.GetNextTask();
            }));
    }

    /// <summary>Flies the doll onto the dressing figure, both moves after <paramref name="startDelay"/> seconds.</summary>
    public void MoveCharacterToTop(float startDelay)
    {
        var figure = GameManager.instance?.characterTop;
        if (modelTr is null || figure is null) return;
        modelTr.TweenScale(figure.LocalScale, 1f).SetEase(Ease.Linear).SetDelay(startDelay);
        // The figure's canvas units become the doll's units by dividing by 100: (0, 300) gives (0,
        // 3). Scale and move share delay, length and easing, so they end together and one
        // completion callback is enough.
        modelTr.TweenMove(figure.LocalPosition / 100f, 1f).SetEase(Ease.Linear).SetDelay(startDelay)
            .OnComplete(() =>
            {
                HandOverToFigure(figure);
                if (GameManager.instance is { } game)
                {
                    game.gameState = GameManager.GameState.DisplayBottomBook;
                    game.GetNextTask();
                }
                // Comes last, so the figure is already showing when the doll disappears.
                GameObject.SetActive(false);
            });
    }

    /// <summary>A level started from the diary: no cut, the doll's picture goes straight onto the figure.</summary>
    public void SetCharacterSecondTime()
    {
        GameObject.SetActive(false);
        // Both lookups are repeated so the hand-over does not depend on Awake or OnEnable having
        // run.
        FetchRenderers();
        FetchFigureImage();
        var figure = GameManager.instance?.characterTop;
        if (modelTr is not null && figure is not null)
        {
            modelTr.LocalScale = figure.LocalScale;
            modelTr.LocalPosition = figure.LocalPosition / 100f;
            HandOverToFigure(figure);
        }
        // Sets the state without calling GetNextTask, unlike the animated path; the caller carries
        // on from here.
        if (GameManager.instance is { } game) game.gameState = GameManager.GameState.DisplayBottomBook;
    }

    private void HandOverToFigure(RectTransform figure)
    {
        if (characterForDressingsSpriteRenderer is not null) characterForDressingsSpriteRenderer.Sprite = mySpriteRenderer?.Sprite;
        var dressing = figure.GameObject.GetComponent<CharacterScript>();
        // Set before the figure is activated, so the level is already in place when its scripts
        // are enabled.
        if (dressing is not null) dressing.levelnumber = ItemsManager.LevelNumber;
        figure.GameObject.SetActive(true);
    }

    private void FetchRenderers()
    {
        mySpriteRenderer = modelTr?.GameObject.GetComponent<SpriteRenderer>();
        upperSliceSpr = upperSlice?.GameObject.GetComponent<SpriteRenderer>();
        lowerSliceSpr = lowerSlice?.GameObject.GetComponent<SpriteRenderer>();
    }

    private void FetchFigureImage() =>
        characterForDressingsSpriteRenderer = GameManager.instance?.characterTop?.GameObject.GetComponent<Image>();
}
