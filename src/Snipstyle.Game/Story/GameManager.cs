using Snipstyle.Game.Ads;
using Snipstyle.Game.Data;
using Snipstyle.Game.Dressing;
using Snipstyle.Game.Scenes;
using Snipstyle.Game.Services;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Device;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.Services;
using Snipstyle.Platform.Storage;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Story;

/// <summary>
/// The story scene's controller: on every load it decides where the level goes on (from the progress
/// values of <see cref="ItemsManager"/>), then walks the first half of a level through its stages:
/// girl selection, cut-out, chat, flight to the top and the item book. The diary and the level end
/// live in the other files of this class and hook in through the partial methods at the end.
/// </summary>
public sealed partial class GameManager : MonoBehaviour
{
    public const float BookShownY = 524f;
    public const float BookSlideSeconds = 0.5f;
    public const int FirstTimeGift = 500;
    public const int DefaultItemPrice = 100;

    public static GameManager? instance;

    public GameState gameState = GameState.SelectFemaleCharacter;
    public int modelId;
    public ModelScript[] modelScripts = Array.Empty<ModelScript>();
    public ModelScript? currentSelectedModel;
    public Transform[] femaleModels = Array.Empty<Transform>();
    public GameObject? scrollerUi;
    public CanvasGroup? scrollerUiCanvasGroup;
    public RectTransform? characterTop;
    public GameObject[] Books = Array.Empty<GameObject>();
    public RectTransform? bottomBook;
    public Sprite?[] LevelsBg = Array.Empty<Sprite?>();
    public GameObject? storyBgImg;
    public GameObject? nextBtn;
    public GameObject? dragTutorial;
    public GameObject? Dirt;
    public int numOfItemsPlaced;
    public bool tutorialShown;
    public int ItemPrice = DefaultItemPrice;
    public GameObject? WatchVideoIcon;
    public GameObject? LockIcon;
    public GameObject? Parent;
    public int PageNumber = -1;

    internal static void ResetStatics() => instance = null;

    /// <summary>Sets the scene-set values; the scene calls this while building, before the first Awake.</summary>
    public void Configure(GameManagerConfig config)
    {
        config.Validate();
        modelScripts = config.ModelScripts;
        femaleModels = config.FemaleModels;
        scrollerUi = config.ScrollerUi;
        scrollerUiCanvasGroup = config.ScrollerUiCanvasGroup;
        characterTop = config.CharacterTop;
        Books = config.Books;
        LevelsBg = config.LevelsBg;
        dragTutorial = config.DragTutorial;
        Dirt = config.Dirt;
        gameState = config.StartState;
    }

    /// <summary>The diary paper of a level: two levels to a paper; -1 outside 0-9.</summary>
    public static int PageOf(int level) => level is >= 0 and <= 9 ? level / 2 : -1;

    protected override void Awake()
    {
        instance = this;
        Dirt?.SetActive(false);
        if (ItemsManager.IsMakeUpComplete) PreparePlayerFigure();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        GameAnalyticsEvents.Progression(ProgressionStatus.Start);
        AddPageFlipListener();
        var coins = CoinAnimation.instance;
        var items = ItemsManager.Instance;
        if (coins?.coinText is not null && items?.Data is not null) coins.ShowTotal(items.Data.Coins);
        var device = Engine.Current.TryGet<IDevice>();
        if (device is not null) device.TargetFrameRate = 60;

        int level = ItemsManager.LevelNumber;
        int girl = PlayerPrefs.GetInt(PreferenceKeys.CurrentSelectedChar, 0);
        currentSelectedModel = girl >= 0 && girl < modelScripts.Length ? modelScripts[girl] : null;
        ShowLevel(level);

        ContinueLevel(level);

        StartDiaryPages();
        SetGirlCharacter();
    }

    // What the scene shows of a level: its item book, its photo background, its diary page.
    private void ShowLevel(int level)
    {
        bottomBook = level >= 0 && level < Books.Length ? Books[level].RectTransform : null;
        var photo = storyBgImg?.GetComponent<Image>();
        if (photo is not null && level >= 0 && level < LevelsBg.Length) photo.Sprite = LevelsBg[level];
        PageNumber = PageOf(level);
    }

    private void ContinueLevel(int level)
    {
        if (ItemsManager.IsMakeUpComplete)
        {
            ItemsManager.IsGameComplete = false;
            ItemsManager.IsMakeUpComplete = false;
            setPlayerCharacter();
            PreparePlayerFigure();
            characterTop?.GameObject.SetActive(true);
            bool started = false;
            FinishLevel(ref started);
            if (!started) Debug.Log("Level end is not in this build yet; the dressed girl stays on the background.");
        }
        else if (ItemsManager.isAllLevelComplete)
        {
            ItemsManager.isAllLevelComplete = false;
            GetNextTask();
            Debug.Log("All Level Complewted Show selection!");
        }
        else if (level > 0 && ItemsManager.IsGameComplete)
        {
            setPlayerCharacter();
            currentSelectedModel?.SetCharacterSecondTime();
            GetNextTask();
        }
        else if (level <= 0)
        {
            GetNextTask();
        }
        else
        {
            bool opened = false;
            OpenDiary(ref opened);
            if (!opened) Debug.Log($"The diary is not in this build yet; level {level} waits on the background.");
        }
    }

    private void PreparePlayerFigure()
    {
        var figure = characterTop?.GameObject.GetComponent<CharacterScript>();
        if (figure is null) return;
        figure.Update = true;
        figure.isPlayer = true;
        figure.levelnumber = ItemsManager.LevelNumber;
    }

    /// <summary>Performs the action of the current stage.</summary>
    public void GetNextTask()
    {
        switch (gameState)
        {
            case GameState.SelectFemaleCharacter:
                scrollerUi?.SetActive(true);
                if (scrollerUiCanvasGroup is not null) scrollerUiCanvasGroup.BlocksRaycasts = true;
                break;
            case GameState.CutDollFromPaper:
                BeginCutOut();
                break;
            case GameState.PopOutCharacterFromPaper:
                currentSelectedModel?.PopOutCharacter();
                break;
            case GameState.StartTalking:
                GiveFirstTimeGift();
                break;
            case GameState.PlaceCharacterToTheTop:
                AdsManager.Instance?.ShowVideoAdOnTimer(SceneManager.ActiveScene.Name + "_" + nameof(GameState.PlaceCharacterToTheTop));
                PrepareBookArrival();
                currentSelectedModel?.MoveCharacterToTop(1f);
                break;
            case GameState.DisplayBottomBook:
                ShowBottomBook();
                break;
        }
    }

    private void BeginCutOut()
    {
        if (modelId < 0 || modelId >= modelScripts.Length) return;
        currentSelectedModel = modelScripts[modelId];
        currentSelectedModel.GameObject.SetActive(true);
        var group = scrollerUiCanvasGroup;
        // The girl is chosen: a second tap while the selection fades must not start a second cut.
        if (group is not null) group.BlocksRaycasts = false;
        Tween.Float(1f, 0f, 0.3f, alpha => { if (group is not null) group.Alpha = alpha; })
            .SetOwner(this)
            .OnComplete(() =>
            {
                ShowFemaleModel(modelId);
                scrollerUi?.SetActive(false);
                currentSelectedModel?.StartCutting();
            });
    }

    private void GiveFirstTimeGift()
    {
        if (PlayerPrefs.GetInt(PreferenceKeys.FirstTime, 0) != 0)
        {
            gameState = GameState.PlaceCharacterToTheTop;
            GetNextTask();
            return;
        }
        CoinAnimation.instance?.StartCoinAnimation(GameState.PlaceCharacterToTheTop, true, FirstTimeGift);
        PlayerPrefs.SetInt(PreferenceKeys.FirstTime, 1);
    }

    private void ShowBottomBook()
    {
        if (bottomBook is null) return;
        bottomBook.GameObject.SetActive(true);
        bottomBook.TweenAnchorPosY(BookShownY, BookSlideSeconds).SetEase(Ease.Linear)
            .OnComplete(() => dragTutorial?.SetActive(true));
    }

    /// <summary>A girl card was tapped.</summary>
    public void SelectModel(int id)
    {
        AudioManager.instance?.PlaySingleSFX(AudioManager.instance.Click, 1f);
        if (PlayerPrefs.GetInt(PreferenceKeys.LevelCompleted, 0) == id + 1)
        {
            ItemsManager.IsGameComplete = false;
            SceneManager.LoadScene(SceneIndex.Story);
            return;
        }
        modelId = id;
        PlayerPrefs.SetInt(PreferenceKeys.CurrentSelectedChar, id);

        var items = ItemsManager.Instance;
        if (items is not null)
        {
            items.Data = id switch
            {
                1 => items.Data2,
                2 => items.Data3,
                _ => items.Girl0Data,
            };
        }
        PersistableSO.Instance?.SetData();
        // Her level comes from the set after SetData has read her file, never from the starting values.
        if (items?.Data is not null) ItemsManager.LevelNumber = items.Data.CurrentLevel;
        // The scene was built for the girl played before, who may be on another level.
        ShowLevel(ItemsManager.LevelNumber);
        // The scene start dressed the friend of the set current then; the chosen girl's friend needs hers.
        SetGirlCharacter();

        gameState = GameState.CutDollFromPaper;
        GetNextTask();
    }

    /// <summary>Puts the player's saved makeup back on her figure.</summary>
    public void setPlayerCharacter() => CharacterScript.setPlayerCharacter(characterTop?.GameObject);

    /// <summary>Dresses the friend of the current level at random.</summary>
    public void SetGirlCharacter()
    {
        var items = ItemsManager.Instance;
        if (items is null) return;
        CharacterScript.SetGirlCharacter(Engine.Current.Random, items.BlushCount, items.LipsCount, items.ShadesCount);
    }

    /// <summary>Shows girl <paramref name="id"/>'s picture on the page and grows it to full size.</summary>
    public void ShowFemaleModel(int id)
    {
        if (id < 0 || id >= femaleModels.Length) return;
        var picture = femaleModels[id];
        picture.GameObject.SetActive(true);
        picture.TweenScale(1f, 1f);
    }

    // Hooks filled in by the diary, outfit and level-end files of this class; absent ones compile away.
    partial void AddPageFlipListener();

    partial void StartDiaryPages();

    partial void OpenDiary(ref bool opened);

    partial void FinishLevel(ref bool started);
}
