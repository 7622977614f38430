using System.Collections;
using System.Numerics;
using Snipstyle.Game.Data;
using Snipstyle.Game.Services;
using Snipstyle.Platform.Animation;
using Snipstyle.Platform.Books;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Events;
using Snipstyle.Platform.Particles;
using Snipstyle.Platform.Storage;
using Snipstyle.Platform.Timing;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Story;

/// <summary>
/// The diary: the record of the levels played and the level menu. A finished level's photo flies
/// into its paper, its memory is typed while the narration plays, and the next level's button is
/// offered; the diary turns to the next paper after an odd level.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Where the diary stands while a level's photo flies into it, and where it rests for the typing.</summary>
    public static readonly Vector3 DiaryWriteScale = new(3.448107f, 3.315207f, 3.4897f);
    public static readonly Vector3 EvenLevelWritePosition = new(-464f, -85f, -2f);
    public static readonly Vector3 OddLevelWritePosition = new(-1238f, 763f, 13f);
    public static readonly Vector3 EvenLevelRestPosition = new(-411f, 124.89f, 0f);
    public static readonly Vector3 OddLevelRestPosition = new(-411f, 0f, 0f);
    public const float DiaryRestScale = 1.7867f;

    /// <summary>
    /// Invoked whenever a book jumps to a page (the diary's and the makeup books' flippers). It lives
    /// for the whole program; listeners of scenes gone by are skipped.
    /// </summary>
    public static readonly EventList OnPageFlip = new();

    public RectTransform? MyDairy;
    public List<GameObject> Levels = new();
    public List<GameObject> LevelsButtons = new();
    public Button? StartButton;
    public Button? RightButton;
    public GameObject? NewLevelParticle;
    public GameObject[] tutorials = Array.Empty<GameObject>();

    private Action? _pageFlipped;
    private Action? _pressCurrentLevel;
    private Action? _typeMemory;
    private Action? _playMemorySound;
    private Text? _memoryText;
    private string _memoryMessage = "";
    private float _memoryLength;
    private bool _writingEvenLevel;

    public void ConfigureDiary(DiaryConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        config.Validate();
        MyDairy = config.Diary;
        Levels = new List<GameObject>(config.Slots);
        LevelsButtons = new List<GameObject>(config.LevelButtons);
        StartButton = config.StartButton;
        RightButton = config.RightButton;
        tutorials = config.Tutorials.ToArray();
    }

    /// <summary>The diary's page-curl book (child 0's child 0 of the diary).</summary>
    public Book? DiaryBook => DiaryPages?.GetComponent<Book>();

    /// <summary>The diary's fast-forward flipper, beside its book.</summary>
    public AutoFlip? DiaryFlipper => DiaryPages?.GetComponent<AutoFlip>();

    private GameObject? DiaryPages =>
        MyDairy is { ChildCount: > 0 } d && d.GetChild(0).ChildCount > 0 ? d.GetChild(0).GetChild(0).GameObject : null;

    partial void AddPageFlipListener()
    {
        _pageFlipped ??= OnPageFlipped;
        OnPageFlip.AddListener(this, _pageFlipped);
    }

    partial void StartDiaryPages() => StartCoroutine(SetPage());

    partial void OpenDiary(ref bool opened)
    {
        SetDiary();
        opened = true;
    }

    private static LevelDataSet? CurrentData => ItemsManager.Instance?.Data;

    private static Level? CurrentLevelText
    {
        get
        {
            var levels = ItemsManager.Instance?.DialogueData?.Levels;
            int n = ItemsManager.LevelNumber;
            return levels is not null && n >= 0 && n < levels.Length ? levels[n] : null;
        }
    }

    /// <summary>Shows the diary for a level not started yet: the played memories and the current level's button.</summary>
    public void SetDiary()
    {
        var data = CurrentData;
        var dialogue = ItemsManager.Instance?.DialogueData;
        if (data is not null)
        {
            for (int i = 0; i < data.LevelsPlayed.Length && i < Levels.Count; i++)
            {
                if (!data.LevelsPlayed[i]) continue;
                Levels[i].SetActive(true);
                var text = SlotText(Levels[i]);
                if (text is not null && dialogue is not null && i < dialogue.Levels.Length) text.Value = dialogue.Levels[i].Memory;
            }
        }

        int level = ItemsManager.LevelNumber;
        if (level <= 8 || !LastLevelWritten(data)) OfferLevelButton(level);
        if (MyDairy is not null) MyDairy.LocalPosition = OddLevelRestPosition;

        if (StartButton is null) return;
        StartButton.OnClick.RemoveAllListeners();
        StartButton.OnClick.AddListener(this, PressCurrentLevelAction);
    }

    /// <summary>Turns the diary to the current level's paper.</summary>
    public IEnumerator SetPage()
    {
        DiaryFlipper?.FlipToPaper(PageNumber);
        yield return new WaitForSeconds(1f);
    }

    /// <summary>Runs on every page jump: the page sound, the sparkle of the offered level, hints away.</summary>
    public void OnPageFlipped()
    {
        var audio = AudioManager.instance;
        if (audio) audio!.PlayOneShot(audio.paperflip, 1f, false);

        var sparkle = NewLevelParticle ? NewLevelParticle!.GetComponent<ParticleSystem>() : null;
        if (sparkle is not null)
        {
            int paper = DiaryBook?.CurrentPaper ?? 0;
            if (ItemsManager.LevelNumber == paper + 1) sparkle.Play();
            else sparkle.Stop();
        }

        HideTutorials();
    }

    private void HideTutorials()
    {
        for (int i = 0; i < tutorials.Length; i++)
            if (tutorials[i]) tutorials[i].SetActive(false);
    }

    /// <summary>Stops the offered level's sparkle from the third level on.</summary>
    public void HideParticle()
    {
        if (ItemsManager.LevelNumber < 2 || !NewLevelParticle) return;
        NewLevelParticle!.GetComponent<ParticleSystem>()?.Stop();
    }

    /// <summary>The level's diary page: the photo flies in, the memory is typed, the next level is offered.</summary>
    public void MoveDairy()
    {
        var audio = AudioManager.instance;
        if (audio) audio!.PlaySingleSFX(audio.Camera, 1f);

        var diary = MyDairy;
        if (diary is null) return;
        diary.GameObject.SetActive(true);
        diary.LocalScale = DiaryWriteScale;

        var data = CurrentData;
        if (data is not null)
        {
            for (int i = 0; i < data.LevelsPlayed.Length && i < Levels.Count; i++)
                if (data.LevelsPlayed[i]) Levels[i].SetActive(true);
        }

        StartButton?.OnClick.RemoveAllListeners();
        SetPhotoAnimator(true);

        bool even = ItemsManager.LevelNumber % 2 == 0;
        var target = even ? EvenLevelWritePosition : OddLevelWritePosition;
        diary.TweenLocalMove(target, 3f).SetOwner(this).OnComplete(even ? WriteEvenSlot : WriteOddSlot);
    }

    /// <summary>After an odd level's narration: offer the next level on the next paper and turn to it.</summary>
    public void NextPage()
    {
        var audio = AudioManager.instance;
        if (audio) audio!.StopClip(CurrentLevelText?.MemorySound);

        var data = CurrentData;
        int level = ItemsManager.LevelNumber;
        if (level + 1 < LevelsButtons.Count)
        {
            OfferLevelButton(level + 1);
            if (data is not null) data.CurrentLevel += 1;
            PageNumber += 1;
            RightButton?.OnClick.Invoke();
        }

        PersistableSO.Instance?.WriteData();
        StartButton?.OnClick.AddListener(this, PressCurrentLevelAction);

        if (InAppReview.Instance && PlayerPrefs.GetInt(PreferenceKeys.InAppReview, 0) == 0)
        {
            PlayerPrefs.SetInt(PreferenceKeys.InAppReview, 1);
            InAppReview.Instance!.ShowInGameRating();
        }
    }

    private void WriteEvenSlot() => WriteSlot(0);

    private void WriteOddSlot() => WriteSlot(1);

    // The photo has landed: show the slot with the memory held back, then zoom out to the whole page.
    private void WriteSlot(int slot)
    {
        SetPhotoAnimator(false);
        if (storyBgImg is not null) storyBgImg.SetActive(false);

        var paper = CurrentPaperObject();
        var slotObject = paper is not null && paper.Transform.ChildCount > slot ? paper.Transform.GetChild(slot).GameObject : null;
        var level = CurrentLevelText;
        _memoryText = slotObject is not null ? SlotText(slotObject) : null;
        _memoryMessage = level?.Memory ?? "";
        if (_memoryText is not null)
        {
            _memoryText.FontSize = 80f;
            _memoryText.Value = _memoryMessage;
            _memoryMessage = _memoryText.Value;
            _memoryText.Value = "";
        }
        _memoryLength = level?.MemorySound?.Length ?? 0f;
        slotObject?.SetActive(true);

        _writingEvenLevel = slot == 0;
        var diary = MyDairy!;
        var rest = slot == 0 ? EvenLevelRestPosition : OddLevelRestPosition;
        diary.TweenScale(DiaryRestScale, 2f).SetDelay(1f).SetOwner(this);
        _typeMemory ??= TypeMemory;
        diary.TweenLocalMove(rest, 2f).SetDelay(1f).SetOwner(this).OnComplete(_typeMemory);
    }

    private void TypeMemory()
    {
        if (_memoryText is not null)
        {
            _playMemorySound ??= PlayMemorySound;
            _memoryText.TweenText(_memoryMessage, _memoryLength).SetOwner(this).OnStart(_playMemorySound);
        }
        else
        {
            PlayMemorySound();
        }

        var data = CurrentData;
        int level = ItemsManager.LevelNumber;
        if (data is not null && level >= 0 && level < data.LevelsPlayed.Length) data.LevelsPlayed[level] = true;

        if (!_writingEvenLevel)
        {
            Invoke(nameof(NextPage), _memoryLength);
            return;
        }

        // The next level lies on the same paper: offer it at once.
        OfferLevelButton(level + 1);
        if (data is not null) data.CurrentLevel += 1;
        PersistableSO.Instance?.WriteData();
        StartButton?.OnClick.AddListener(this, PressCurrentLevelAction);
    }

    /// <summary>
    /// The last level's page is written. A girl whose ninth page was written before the app closed
    /// opens on level 9 unplayed; only the written page means all levels are done.
    /// </summary>
    internal static bool LastLevelWritten(LevelDataSet? data) =>
        data is null || data.LevelsPlayed.Length < DiaryConfig.LevelCount || data.LevelsPlayed[DiaryConfig.LevelCount - 1];

    private void PlayMemorySound()
    {
        var audio = AudioManager.instance;
        if (audio) audio!.PlayOneShot(CurrentLevelText?.MemorySound, 1f, false);
    }

    private Action PressCurrentLevelAction => _pressCurrentLevel ??= PressCurrentLevel;

    // The Start button always presses the button of the girl's current level.
    private void PressCurrentLevel()
    {
        int current = CurrentData?.CurrentLevel ?? -1;
        if (current < 0 || current >= LevelsButtons.Count) return;
        LevelsButtons[current].GetComponent<Button>()?.OnClick.Invoke();
    }

    private void OfferLevelButton(int level)
    {
        if (level < 0 || level >= LevelsButtons.Count) return;
        var button = LevelsButtons[level];
        button.SetActive(true);
        NewLevelParticle = Sparkle(button);
    }

    // A level button's sparkle is its child 1's child 0.
    private static GameObject? Sparkle(GameObject button)
    {
        var t = button.Transform;
        return t.ChildCount > 1 && t.GetChild(1).ChildCount > 0 ? t.GetChild(1).GetChild(0).GameObject : null;
    }

    private static Text? SlotText(GameObject slot) =>
        slot.Transform.ChildCount > 0 ? slot.Transform.GetChild(0).GameObject.GetComponent<Text>() : null;

    private GameObject? CurrentPaperObject()
    {
        var book = DiaryBook;
        if (book is null || PageNumber < 0 || PageNumber >= book.Papers.Count) return null;
        return book.Papers[PageNumber].Front;
    }

    private void SetPhotoAnimator(bool enabled)
    {
        var animator = storyBgImg ? storyBgImg!.GetComponent<Animator>() : null;
        if (animator is not null) animator.Enabled = enabled;
    }
}
