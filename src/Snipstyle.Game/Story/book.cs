using System.Collections;
using System.Numerics;
using Snipstyle.Game.Dressing;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Input;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Rendering;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Story;

#pragma warning disable CS8981 // the item book's class name is lower-case by design
/// <summary>
/// The item book's pager: a swipe to the left turns the next leaf over (to −180° about the vertical
/// axis), a swipe to the right turns the last turned one back; at most three leaves are turned. The
/// whole screen takes swipes, except touches that begin on an item button: those are drags.
/// </summary>
public sealed class book : MonoBehaviour
#pragma warning restore CS8981
{
    public static book? instance;

    /// <summary>Growth per second of a turn's interpolation factor.</summary>
    public float pageSpeed = 0.5f;

    /// <summary>The leaves, front to back; leaf k is turned by the (k + 1)-th forward turn.</summary>
    public List<Transform> pages = new();

    /// <summary>The last turned leaf; −1 when none is.</summary>
    public int index = -1;

    /// <summary>A turn is running; new turns are refused meanwhile.</summary>
    public bool rotate;

    public Vector2 fingerDownPosition;
    public Vector2 fingerUpPosition;
    public float minSwipeDistance = 20f;
    public bool clickedOnPage;

    /// <summary>The most leaves that can lie turned (0 to 2).</summary>
    public const int MaxTurnedIndex = 2;

    private static readonly Quaternion Turned = Quat.Euler(0f, -180f, 0f);

    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => InitialState();

    protected override void Update()
    {
        if (Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            fingerDownPosition = touch.Position;
            // A touch that picks up an item is a drag, not a swipe of the book.
            clickedOnPage = !BeginsOnItem(touch.Position);
        }
        else if (clickedOnPage && touch.Phase == TouchPhase.Ended)
        {
            fingerUpPosition = touch.Position;
            CheckSwipe();
        }
    }

    // A window draws the leaf turning, while it faces the player, as one picture, so its buttons and
    // prices squash with it and it costs one quad; the leaf lying on top has that picture made ahead.
    protected override void LateUpdate()
    {
        for (int i = 0; i < pages.Count; i++)
        {
            var leaf = pages[i];
            if (leaf is null || leaf.GetComponent<FlatPicture>() is not { } flat) continue;
            bool facing = leaf.LocalToWorldMatrix.M11 >= 0f;
            bool turning = rotate && i == index;
            flat.Flat = turning && facing;
            flat.Prepared = facing && (turning || (!rotate && i == index + 1));
        }
    }

    /// <summary>Lays every leaf flat, leaf 0 on top.</summary>
    public void InitialState()
    {
        for (int i = 0; i < pages.Count; i++) pages[i].LocalRotation = Quaternion.Identity;
        if (pages.Count > 0) pages[0].SetAsLastSibling();
    }

    public void CheckSwipe()
    {
        if (Vector2.Distance(fingerDownPosition, fingerUpPosition) <= minSwipeDistance) return;
        float dx = fingerUpPosition.X - fingerDownPosition.X;
        if (dx > 0f) FlipRightPage();
        else if (dx < 0f) FlipLeftPage();
    }

    public void FlipLeftPage()
    {
        if (index >= MaxTurnedIndex) return;
        HideSwipeHint();
        RotateForward();
    }

    public void FlipRightPage()
    {
        if (index < 0) return;
        HideSwipeHint();
        RotateBack();
    }

    public void RotateForward()
    {
        if (rotate || index + 1 >= pages.Count) return;
        index += 1;
        var leaf = pages[index];
        leaf.SetAsLastSibling();
        StartCoroutine(Turn(leaf, Turned, forward: true));
    }

    public void RotateBack()
    {
        if (rotate || index < 0 || index >= pages.Count) return;
        var leaf = pages[index];
        leaf.SetAsLastSibling();
        StartCoroutine(Turn(leaf, Quaternion.Identity, forward: false));
    }

    // Each frame the leaf covers a growing share of what is left, so it slows down as it lands.
    private IEnumerator Turn(Transform leaf, Quaternion target, bool forward)
    {
        float v = 0f;
        while (true)
        {
            rotate = true;
            v += Time.DeltaTime * pageSpeed;
            leaf.LocalRotation = Quat.Slerp(leaf.LocalRotation, target, v);
            if (Quat.Angle(leaf.LocalRotation, target) < 0.1f)
            {
                if (!forward) index -= 1;
                rotate = false;
                yield break;
            }
            yield return null;
            clickedOnPage = false;
        }
    }

    private static void HideSwipeHint() => GameManager.instance?.slideTutorial?.SetActive(false);

    private static bool BeginsOnItem(Vector2 screenPoint)
    {
        var events = EventSystem.Current;
        if (events is null || !events.Raycast(Engine.Current, screenPoint, out var hit)) return false;
        var target = EventSystem.GetEventHandler<IPointerDownHandler>(hit.GameObject);
        return target?.GetComponent<DragButton>() is { IsActiveAndEnabled: true };
    }
}
