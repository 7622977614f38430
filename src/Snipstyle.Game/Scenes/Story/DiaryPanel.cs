using System.Numerics;
using Snipstyle.Game.Data;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Books;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Particles;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes.Story;

/// <summary>
/// Builds the diary: a page-curl book of five papers, each front with two memory slots (hidden until
/// their level is played) and two level buttons (hidden until offered), and the Start and page
/// buttons under it. The slots carry their memories from the start, so the diary reads the same
/// whether the story opens on it or a level ends on it.
/// </summary>
public static class DiaryPanel
{
    public static RectTransform Build(Transform canvas, GameManager game, DialogueData dialogue)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(dialogue);
        var diary = UIFactory.CreateRect("MyDairy", canvas, Vector2.Zero, Vector2.Zero);
        diary.LocalPosition = DiaryLayout.HiddenPosition;
        diary.LocalScale = new Vector3(DiaryLayout.RestScale);

        var bookRoot = UIFactory.CreateRect("DiaryBook", diary, Vector2.Zero, Vector2.Zero);
        var pages = UIFactory.CreateRect("Pages", bookRoot, Vector2.Zero, Vector2.Zero);
        var book = pages.GameObject.AddComponent<Book>();
        var flipper = pages.GameObject.AddComponent<AutoFlip>();
        flipper.PageFlipTime = DiaryLayout.FlipSeconds;
        flipper.TimeBetweenPages = DiaryLayout.PauseBetweenFlips;
        book.FlipTime = DiaryLayout.FlipSeconds;
        // Only the right page is on screen: let its turn be seen from start to end.
        book.RightPageOnly = true;

        var slots = new List<GameObject>(DiaryConfig.LevelCount);
        var buttons = new List<GameObject>(DiaryConfig.LevelCount);
        for (int k = 0; k < DiaryLayout.Papers; k++)
        {
            var front = UIFactory.CreateImage($"Paper{k}Front", pages, $"Diary/Paper{k + 1}", new Vector2(DiaryLayout.SpineX, 0f),
                DiaryLayout.PaperArtSize, pivot: new Vector2(0f, 0.5f));
            front.RaycastTarget = false;
            front.Transform.LocalScale = new Vector3(DiaryLayout.PaperScale, DiaryLayout.PaperScale, 1f);
            for (int s = 0; s < 2; s++) slots.Add(Slot(front.Transform, 2 * k + s, dialogue));
            for (int s = 0; s < 2; s++) buttons.Add(LevelButton(front.Transform, 2 * k + s));

            var back = UIFactory.CreateImage($"Paper{k}Back", pages, "Diary/PaperBack", new Vector2(DiaryLayout.SpineX, 0f),
                DiaryLayout.PaperArtSize, pivot: new Vector2(1f, 0.5f));
            back.RaycastTarget = false;
            back.Transform.LocalScale = new Vector3(DiaryLayout.PaperScale, DiaryLayout.PaperScale, 1f);
            book.Papers.Add(new Paper(front.GameObject, back.GameObject));
        }

        bookRoot.GameObject.AddComponent<DiaryPageShading>().Configure(book, FoldShadow(bookRoot), DiaryLayout.PaperScale, DiaryLayout.SpineX,
            DiaryLayout.PaperArtSize.X * DiaryLayout.PaperScale);

        var start = UIFactory.CreateButton("StartButton", diary, "UI/ButtonStart", DiaryLayout.StartButtonPosition, DiaryLayout.StartButtonSize);
        var right = UIFactory.CreateButton("RightButton", diary, "UI/ArrowNext", DiaryLayout.RightButtonPosition, DiaryLayout.ArrowSize,
            () => flipper.GotoPage(2 * (book.TargetPaper + 1)));
        UIFactory.CreateButton("LeftButton", diary, "UI/ArrowPrev", DiaryLayout.LeftButtonPosition, DiaryLayout.ArrowSize, () =>
        {
            flipper.GotoPage(2 * (book.TargetPaper - 1));
            game.HideParticle();
        });
        // A page jump, from any book, is the story's page-flip moment.
        flipper.PageJumped.AddListener(GameManager.OnPageFlip.Invoke);

        // The dressing's hints go when a page turns (and when the dressing ends).
        var hints = new List<GameObject>(2);
        if (game.slideTutorial is not null) hints.Add(game.slideTutorial);
        if (game.dragTutorial is not null) hints.Add(game.dragTutorial);
        game.ConfigureDiary(new DiaryConfig(diary, slots, buttons, start, right) { Tutorials = hints });
        return diary;
    }

    // The shadow a lifted page casts beside its edge: strips fading away from it, shown by the shading.
    private static CanvasGroup FoldShadow(Transform bookRoot)
    {
        float height = DiaryLayout.PaperArtSize.Y * DiaryLayout.PaperScale;
        var root = UIFactory.CreateRect("FoldShadow", bookRoot, new Vector2(DiaryLayout.SpineX, 0f), new Vector2(0f, height),
            pivot: new Vector2(0f, 0.5f));
        var strengths = DiaryLayout.FoldShadowStrengths;
        float strip = DiaryLayout.FoldShadowWidth / strengths.Length;
        for (int i = 0; i < strengths.Length; i++)
        {
            var image = UIFactory.CreateImage($"Strip{i}", root, (Sprite?)null, new Vector2(strip * i, 0f), new Vector2(strip, height),
                UIAnchor.Left, color: DiaryLayout.FoldShadowColor.WithAlpha(strengths[i]), pivot: new Vector2(0f, 0.5f));
            image.RaycastTarget = false;
        }
        return root.GameObject.AddComponent<CanvasGroup>();
    }

    // A memory card: the level's photo in its window and the memory beside it; the odd level's card is
    // the mirror image, so its photo sits where the level-button zoom aims.
    private static GameObject Slot(Transform paper, int level, DialogueData dialogue)
    {
        bool odd = level % 2 != 0;
        var card = UIFactory.CreateImage($"Slot{level}", paper, "Diary/Slot", odd ? DiaryLayout.OddSlotCentre : DiaryLayout.EvenSlotCentre,
            DiaryLayout.SlotArtSize);
        card.RaycastTarget = false;
        float mirror = odd ? -1f : 1f;
        card.Transform.LocalScale = new Vector3(mirror, 1f, 1f);

        string memory = level < dialogue.Levels.Length ? dialogue.Levels[level].Memory : "";
        var text = UIFactory.CreateText("Memory", card.Transform, memory, DiaryLayout.SlotTextCentre,
            DiaryLayout.SlotTextArea / DiaryLayout.MemoryTextScale, DiaryLayout.MemoryFontSize, TextAnchor.UpperLeft, DiaryLayout.MemoryInk,
            font: DiaryLayout.MemoryFont);
        text.Wrap = true;
        text.RichText = true;
        text.RaycastTarget = false;
        text.Transform.LocalScale = new Vector3(mirror * DiaryLayout.MemoryTextScale, DiaryLayout.MemoryTextScale, 1f);

        var photo = UIFactory.CreateImage("Photo", card.Transform, $"Backgrounds/{level + 1}", DiaryLayout.SlotPhotoCentre,
            DiaryLayout.SlotPhotoSize, preserveAspect: true);
        photo.RaycastTarget = false;
        photo.Transform.LocalScale = new Vector3(mirror, 1f, 1f);

        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    // Button n starts level n; its child 1's child 0 is the sparkle of a newly offered level.
    private static GameObject LevelButton(Transform paper, int level)
    {
        var position = level % 2 == 0 ? DiaryLayout.EvenButtonCentre : DiaryLayout.OddButtonCentre;
        var button = UIFactory.CreateButton($"LevelButton{level}", paper, $"Diary/LevelButton{level + 1}", position,
            DiaryLayout.LevelButtonSize, () => ItemsManager.Instance?.SelectLevel(level));
        var caption = UIFactory.CreateText("Caption", button.Transform, $"Level {level + 1}", DiaryLayout.LevelCaptionOffset,
            new Vector2(300f, 70f), DiaryLayout.LevelCaptionFontSize, TextAnchor.MiddleCenter, DiaryLayout.CaptionInk, font: "Quicksand-Bold.ttf");
        caption.RaycastTarget = false;
        var holder = UIFactory.CreateRect("SparkleHolder", button.Transform, Vector2.Zero, Vector2.Zero);
        Sparkle(holder);
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    private static void Sparkle(Transform holder)
    {
        var go = new GameObject("Sparkle", holder, ui: true);
        var particles = go.AddComponent<ParticleSystem>();
        particles.Looping = true;
        particles.PlayOnAwake = true;
        particles.Duration = 1f;
        particles.RateOverTime = 9f;
        particles.MaxParticles = 24;
        particles.LifetimeMin = 0.6f;
        particles.LifetimeMax = 1.1f;
        particles.SpeedMin = 20f;
        particles.SpeedMax = 70f;
        particles.SizeMin = 34f;
        particles.SizeMax = 70f;
        particles.SpinMin = -120f;
        particles.SpinMax = 120f;
        particles.SpreadAngle = 360f;
        particles.ShapeRadius = 120f;
        particles.SizeOverLifetimeEnd = 0.1f;
        particles.ColorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        AddSprite(particles, "Particles/Sparkle");
        AddSprite(particles, "Particles/SparkleWhite");
    }

    private static void AddSprite(ParticleSystem particles, string path)
    {
        var sprite = Engine.HasCurrent ? Engine.Current.TryGet<IResourceStore>()?.LoadSprite(path) : null;
        if (sprite is not null) particles.Sprites.Add(sprite);
    }
}
