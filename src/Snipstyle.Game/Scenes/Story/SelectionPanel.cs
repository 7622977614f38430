/*
 * Lays out the girl choice as three cards in a scroll view, with arrows wired to a UiManager and
 * each card's click passed to the GameManager with that card's index. The manager is created
 * before the arrows, which need its methods, and configured after them, since it needs the arrows,
 * cards and scroll view. The root is returned inactive with its canvas group and manager for the
 * scene to wire on.
 */
using System.Numerics;
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes.Story;

/// <summary>
/// The girl selection (scrollerUi): a title, three girl cards in a scroller moved by two arrows, and
/// the scroller's controller. Tapping the middle card chooses that girl.
/// </summary>
internal static class SelectionPanel
{
    public const string Title = "Choose your girl";

    public readonly record struct Parts(GameObject ScrollerUi, CanvasGroup Group, UiManager Ui);

    public static Parts Build(Transform canvas, GameManager game)
    {
        var root = UIFactory.CreateRect("scrollerUi", canvas, Vector2.Zero, Vector2.Zero, UIAnchor.Stretch);
        var group = root.GameObject.AddComponent<CanvasGroup>();

        var title = UIFactory.CreateText("Title", root, Title, StoryLayout.SelectionTitlePosition, StoryLayout.SelectionTitleSize,
            StoryLayout.SelectionTitleFontSize, TextAnchor.MiddleCenter, StoryLayout.TitleColor, font: "DancingScript-Bold.otf");
        title.RaycastTarget = false;

        var size = StoryLayout.ScrollerSize;
        float spacing = StoryLayout.CardSpacing;
        // Content is 1080 + 2 * 620 = 2320 wide, leaving 1240 of travel: exactly two card steps,
        // so each of the three cards can reach the centre.
        var scroll = UIFactory.CreateScrollView("scrollRect", root, StoryLayout.ScrollerPosition, size,
            new Vector2(size.X + 2f * spacing, size.Y));
        // Only the arrows move the cards, so the scroller's position always matches horizontalVal.
        scroll.Horizontal = false;
        scroll.Vertical = false;
        var content = scroll.Content!;

        var cards = new RectTransform[3];
        for (int i = 0; i < cards.Length; i++)
        {
            // The click lambda needs its own copy: a for loop shares one i, which would be 3 for
            // every card by the time one is tapped.
            int girl = i;
            var card = UIFactory.CreateButton($"Girl{i}", content, "UI/GirlCard", new Vector2((i - 1) * spacing, 0f),
                StoryLayout.CardSize, () => game.SelectModel(girl));
            // Picture names count from 1 while girl indexes count from 0, so card 0 shows
            // Figure/Girl1.
            var picture = UIFactory.CreateImage("Picture", card.Transform, $"Figure/Girl{i + 1}", Vector2.Zero, StoryLayout.TemplateSize);
            picture.Transform.LocalScale = Vector3.One * StoryLayout.CardPictureScale;
            picture.RaycastTarget = false;
            picture.GameObject.AddComponent<AlphaFollower>();
            cards[i] = card.RectTransform!;
        }

        // This object has no parent here, so deactivating the root does not deactivate the
        // manager.
        var ui = new GameObject(nameof(UiManager)).AddComponent<UiManager>();
        var previous = UIFactory.CreateButton("previousBtn", root, "UI/ArrowPrev", StoryLayout.PreviousArrowPosition,
            StoryLayout.ArrowSize, ui.PreviousBtn);
        var next = UIFactory.CreateButton("nextBtn", root, "UI/ArrowNext", StoryLayout.NextArrowPosition,
            StoryLayout.ArrowSize, ui.NextBtn);
        ui.Configure(new SelectionConfig { ScrollRect = scroll, NextBtn = next, PreviousBtn = previous, Items = cards });

        root.GameObject.SetActive(false);
        return new Parts(root.GameObject, group, ui);
    }
}
