using System.Numerics;
using Snipstyle.Platform.Mathematics;

namespace Snipstyle.Game.Scenes.Story;

/// <summary>
/// Where the story scene's pieces sit. UI values are canvas pixels from the screen centre (y up) or
/// anchored offsets; world values are units (100 pixels) from the screen centre.
/// </summary>
public static class StoryLayout
{
    /// <summary>Banners cover this much at the top and at the bottom; nothing that matters goes there.</summary>
    public const float BannerHeight = 150f;

    // Draw order: room behind, paper dolls in the world layer, UI in front, flying coins over all.
    public const int BackCanvasOrder = -10;
    public const int FrontCanvasOrder = 10;
    public const int FlyingCoinOrder = 20;

    /// <summary>The paper page's centre: the middle of the screen, so the page and the popped-out girl fit between the banners.</summary>
    public static readonly Vector3 PagePosition = new(0f, 0f, 0f);

    /// <summary>The doll grows to full size when it appears, and its picture on the page too.</summary>
    public const float DollAppearScale = 0.9f;
    public const float PictureAppearScale = 0.8f;

    /// <summary>The figure template (1000 x 2000) the doll, paper and dressing layers share.</summary>
    public static readonly Vector2 TemplateSize = new(1000f, 2000f);

    /// <summary>Ends of the cut on the template, in template pixels (y down): along the waist line.</summary>
    public static readonly Vector2 CutStartOnTemplate = new(14f, 1010f);
    public static readonly Vector2 CutEndOnTemplate = new(986f, 1010f);

    /// <summary>Scissors wait off the page's left edge, then slide to the cut.</summary>
    public static readonly Vector3 ScissorRest = new(-6.6f, -1.2f, 0f);
    public const float ScissorScale = 0.7f;

    /// <summary>Blade tip offset from the scissors' picture centre, in picture pixels (they point right).</summary>
    public const float ScissorTipPixels = 225f;
    public const float BladeFrameSeconds = 0.12f;

    // The dressing figure: the doll flies to LocalPosition / 100 at this scale.
    public static readonly Vector2 CharacterTopPosition = new(0f, 380f);
    public const float CharacterTopScale = 0.45f;

    // Item books: anchored at the bottom centre, they wait below the screen and slide up.
    public static readonly Vector2 BookSize = new(1060f, 800f);
    public const float BookHiddenY = -420f;

    public static readonly Vector2 DragHintPosition = new(120f, 620f);
    public static readonly Vector2 DragHintTravel = new(-120f, 420f);

    // Chat: one bubble shows at a time, beside the girl's head (right of it, under the top banner).
    public static readonly Vector2 BubblePosition = new(325f, 690f);
    public const float BubbleScale = 0.56f;
    public static readonly Vector2 BubbleSize = new(760f, 360f);
    public static readonly Vector2 BubbleTextOffset = new(-10f, 40f);
    public static readonly Vector2 BubbleTextSize = new(620f, 190f);
    public const float BubbleFontSize = 50f;
    public static readonly Color BubbleTextColor = new(0.3f, 0.18f, 0.28f);

    // Girl selection: three cards in a scroller, arrows under them.
    public static readonly Vector2 SelectionTitlePosition = new(0f, 640f);
    public static readonly Vector2 SelectionTitleSize = new(1000f, 140f);
    public const float SelectionTitleFontSize = 76f;
    public static readonly Vector2 ScrollerPosition = new(0f, -40f);
    public static readonly Vector2 ScrollerSize = new(1080f, 1040f);
    public static readonly Vector2 CardSize = new(640f, 1000f);
    public const float CardSpacing = 620f;
    public const float CardPictureScale = 0.4f;
    public static readonly Vector2 ArrowSize = new(150f, 150f);
    public static readonly Vector2 PreviousArrowPosition = new(-200f, -680f);
    public static readonly Vector2 NextArrowPosition = new(200f, -680f);

    // Coins: the counter plate at the top left; earned coins appear over the girl's middle.
    public static readonly Vector2 CounterPosition = new(200f, -230f);
    public static readonly Vector2 CounterSize = new(360f, 120f);
    public static readonly Vector2 CounterTextOffset = new(45f, 0f);
    public static readonly Vector2 CounterTextSize = new(200f, 90f);
    public const float CounterFontSize = 54f;
    public static readonly Color CounterTextColor = new(0.36f, 0.2f, 0.1f);
    /// <summary>The counter's coin picture, in world units (a flying coin lands on it).</summary>
    public static readonly Vector3 CoinTarget = new(-4.6f, 7.3f, 0f);
    public const float CoinTargetScale = 0.75f;
    public static readonly Vector3 CoinSpawn = new(0f, 0.6f, 0f);

    public static readonly Color TitleColor = new(0.45f, 0.2f, 0.4f);
}
