using System.Numerics;
using Snipstyle.Game.Ads;
using Snipstyle.Game.Data;
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Scenes.Story;
using Snipstyle.Game.Services;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Storage;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes;

/// <summary>
/// Scene 1, the story: the room, the three paper dolls, the dressing figure, the item books, the
/// chat, the girl selection and the coin counter, with the story flow's controller wired to them.
/// One builder per panel; this class only puts them together.
/// </summary>
public sealed class StoryScene : IScene, IListsSprites
{
    private readonly GameData _data;

    public StoryScene(GameData data) => _data = data;

    public string Name => "Story";

    public void ListSprites(ICollection<string> spritePaths)
    {
        // Asked for while the scene before is still up: the item books are read meanwhile too.
        ItemBookLoader.ReadAhead(Engine.Current);
        StorySprites.List(_data, spritePaths);
    }

    public void Build()
    {
        SceneParts.MainCamera();
        var back = UIFactory.CreateCanvas("BackCanvas", StoryLayout.BackCanvasOrder);
        var room = UIFactory.CreateImage("Background", back.Transform, "Backgrounds/Room", Vector2.Zero, Vector2.Zero, UIAnchor.Stretch);
        room.RaycastTarget = false;
        var canvas = UIFactory.CreateCanvas("Canvas", StoryLayout.FrontCanvasOrder).Transform;

        BuildItemsManager();
        var game = new GameObject(nameof(GameManager)).AddComponent<GameManager>();

        var models = new ModelScript[3];
        var pictures = new Transform[3];
        for (int i = 0; i < models.Length; i++)
        {
            var doll = PaperDollPanel.Build(i);
            models[i] = doll.Model;
            pictures[i] = doll.Picture;
        }

        var characterTop = BuildCharacterTop(canvas);
        var books = ItemBooksPanel.Build(canvas);
        var intro = Engine.Current.TryGet<IntroDialogue>() ?? LoadIntro();
        ChatPanel.Build("IntroChat", canvas, autoChat: false, intro.Dialogues, intro.DialoguesSounds);
        var dragHint = DragHintPanel.Build(canvas);
        var selection = SelectionPanel.Build(canvas, game);
        // The wallet is shared by the three girls, so any set shows it before the first frame writes it again.
        CoinPanel.Build(canvas, _data.Girl0.Coins);
        ItemBookPanel.Build(canvas, books, characterTop.GameObject.GetComponent<CharacterScript>()!, game, fillFirst: BooksOpenedFirst());
        CoinPanels.Build(selection.Ui);

        game.Configure(new GameManagerConfig
        {
            ModelScripts = models,
            FemaleModels = pictures,
            ScrollerUi = selection.ScrollerUi,
            ScrollerUiCanvasGroup = selection.Group,
            CharacterTop = characterTop,
            Books = books,
            LevelsBg = LevelBackgrounds(),
            DragTutorial = dragHint,
        });
        var diary = DiaryPanel.Build(canvas, game, _data.Dialogue);
        var reward = RewardPanel.Build(canvas);
        PhotoPanel.Build(canvas, game, ItemsManager.LevelNumber, reward, diary);
        PhotoSavePanel.Build(game);

        var ads = AdObjects.Config();
        AdObjects.BuildFacade(ads);
        AdTimerPanel.Build(canvas, ads.IdleAdEventName);
        NoInternetPanel.Build();
    }

    // The books the scene can open with: the level the story was asked for, and the chosen girl's own
    // level (the items manager takes hers as it wakes). The rest are filled over the next frames.
    private HashSet<int> BooksOpenedFirst()
    {
        int girl = PlayerPrefs.GetInt(PreferenceKeys.CurrentSelectedChar, 0);
        var set = _data.ForGirl(girl) ?? _data.Girl0;
        return [ItemsManager.LevelNumber, set.CurrentLevel];
    }

    private void BuildItemsManager()
    {
        var items = new GameObject(nameof(ItemsManager)).AddComponent<ItemsManager>();
        items.Data = _data.Girl0;
        items.Data2 = _data.Girl1;
        items.Data3 = _data.Girl2;
        items.DialogueData = _data.Dialogue;
    }

    /// <summary>
    /// The dressing figure: the template at the scale the doll flies to, with the doll's picture as its
    /// own image under the outfit slots (the doll hands her picture over when she lands).
    /// </summary>
    private static RectTransform BuildCharacterTop(Transform canvas)
    {
        int girl = PlayerPrefs.GetInt(PreferenceKeys.CurrentSelectedChar, 0);
        var figure = FigurePanel.Build(canvas, "characterTop", FigureLayout.GirlFigure(girl), StoryLayout.CharacterTopPosition,
            FigureLayout.TemplateHeight, FigureFill.None(ItemsManager.LevelNumber));
        // The doll's own picture is the figure's body here, so the bare figure stays out of sight.
        figure.body?.GameObject.SetActive(false);
        var rect = figure.RectTransform!;
        rect.LocalScale = Vector3.One * StoryLayout.CharacterTopScale;
        var picture = figure.GameObject.AddComponent<Image>();
        picture.Sprite = Resources.LoadSprite(PaperDollPanel.DollSprite(girl));
        picture.RaycastTarget = false;
        figure.GameObject.SetActive(false);
        return rect;
    }

    private static IntroDialogue LoadIntro()
    {
        var intro = IntroDialogue.Load(Engine.Current.Get<IResourceStore>());
        Engine.Current.Set(intro);
        return intro;
    }

    private static Sprite?[] LevelBackgrounds()
    {
        var pictures = new Sprite?[GameDataLoader.LevelCount];
        for (int i = 0; i < pictures.Length; i++) pictures[i] = Resources.LoadSprite($"Backgrounds/{i + 1}");
        return pictures;
    }
}
