using System.Globalization;
using Snipstyle.Game.Data;
using Snipstyle.Game.Makeup;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Particles;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Dressing;

/// <summary>
/// A dressed figure: fourteen slot images, one per item category, stacked on the shared figure
/// template. Shown, it can fill itself from a stored outfit; an item dropped on it goes on through
/// the Apply operations, which also record the outfit of the level being played and give the friend
/// a random piece of the same kind.
/// </summary>
public sealed class CharacterScript : MonoBehaviour
{
    public Image? skirts_Pent_SpriteRenderer;
    public Image? shirt_SpriteRenderer;
    public Image? shoes_SpriteRenderer;
    public Image? bags_SpriteRenderer;
    public Image? caps_SpriteRenderer;
    public Image? earrings_SpriteRenderer;
    public Image? necklace_SpriteRenderer;
    public Image? glasses_SpriteRenderer;
    public Image? hair_SpriteRenderer;
    public Image? lips_SpriteRenderer;
    public Image? lenses_SpriteRenderer;
    public Image? eyeShades_SpriteRenderer;
    public Image? faceBlush_SpriteRenderer;
    public Image? eyeLashes_SpriteRenderer;

    /// <summary>The figure created last; item buttons look their target slots up through it.</summary>
    public static CharacterScript? instance;

    internal static void ResetStatics() => instance = null;

    /// <summary>Sparkle shown where clothing is put on.</summary>
    public GameObject? itemApplyingParticels;

    /// <summary>When true the figure fills its slots from the data set each time it is shown.</summary>
    public new bool Update;

    /// <summary>Level whose outfit pair is shown.</summary>
    public int levelnumber;

    public bool isPlayer;

    /// <summary>Fill from the friend's outfit (only when <see cref="isPlayer"/> is false).</summary>
    public bool isFriend;

    /// <summary>The bare figure under the slots (the chosen girl, or the friend).</summary>
    public Image? body;

    // Exclusive upper bounds of the friend's random picks; her sprites are named 1 .. count - 1.
    public const int PentsCount = 24;
    public const int DressCount = 38;
    public const int ShoesCount = 20;
    public const int BagsCount = 13;
    public const int CapsCount = 11;
    public const int EarringsCount = 14;
    public const int NecklaceCount = 8;
    public const int GlassesCount = 9;
    public const int HairsCount = 43;
    public const int LensesCount = 8;
    public const int LashesCount = 8;

    public void Configure(CharacterConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        config.Validate();
        skirts_Pent_SpriteRenderer = config.Skirt;
        shirt_SpriteRenderer = config.Shirt;
        shoes_SpriteRenderer = config.Shoes;
        bags_SpriteRenderer = config.Bags;
        caps_SpriteRenderer = config.Caps;
        earrings_SpriteRenderer = config.Earrings;
        necklace_SpriteRenderer = config.Necklace;
        glasses_SpriteRenderer = config.Glasses;
        hair_SpriteRenderer = config.Hair;
        lips_SpriteRenderer = config.Lips;
        lenses_SpriteRenderer = config.Lenses;
        eyeShades_SpriteRenderer = config.EyeShades;
        faceBlush_SpriteRenderer = config.FaceBlush;
        eyeLashes_SpriteRenderer = config.EyeLashes;
        itemApplyingParticels = config.Sparkle;
        body = config.Body;
        Update = config.Update;
        isPlayer = config.IsPlayer;
        isFriend = config.IsFriend;
        levelnumber = config.LevelNumber;
    }

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        if (!Update) return;
        var pair = ActiveData.Level(levelnumber);
        var outfit = isPlayer ? pair?.player : isFriend ? pair?.Girl : null;
        if (outfit is not null) Fill(outfit);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Puts every set path of <paramref name="outfit"/> on its slot, skirt first, lashes last.</summary>
    public void Fill(CharacterData outfit)
    {
        ArgumentNullException.ThrowIfNull(outfit);
        FillSlot(skirts_Pent_SpriteRenderer, outfit.Pent);
        FillSlot(shirt_SpriteRenderer, outfit.Dress);
        FillSlot(shoes_SpriteRenderer, outfit.Shoes);
        FillSlot(bags_SpriteRenderer, outfit.HandBag);
        FillSlot(caps_SpriteRenderer, outfit.Caps);
        FillSlot(earrings_SpriteRenderer, outfit.Earrings);
        FillSlot(necklace_SpriteRenderer, outfit.Necklace);
        FillSlot(glasses_SpriteRenderer, outfit.Glasses);
        FillSlot(hair_SpriteRenderer, outfit.Hair);
        FillSlot(lips_SpriteRenderer, outfit.Lipstick);
        FillSlot(lenses_SpriteRenderer, outfit.lenses);
        FillSlot(eyeShades_SpriteRenderer, outfit.Shades);
        FillSlot(faceBlush_SpriteRenderer, outfit.Blushon);
        FillSlot(eyeLashes_SpriteRenderer, outfit.leshes);
    }

    /// <summary>Shows another bare figure under the slots (the girl chosen at the selection).</summary>
    public void SetBody(string figureSprite)
    {
        if (body is null) return;
        body.Sprite = string.IsNullOrEmpty(figureSprite) ? null : Resources.LoadSprite(figureSprite);
        body.Color = body.Sprite is null ? Color.Clear : Color.White;
    }

    public void ApplySkirt(Sprite skirtSprite) =>
        PutOn(skirts_Pent_SpriteRenderer, skirtSprite, static (c, v) => c.Pent = v, "Pents/", PentsCount);

    public void ApplyShirt(Sprite shirtSprite) =>
        PutOn(shirt_SpriteRenderer, shirtSprite, static (c, v) => c.Dress = v, "Dress/", DressCount);

    public void ApplyShoes(Sprite shoesSprite) =>
        PutOn(shoes_SpriteRenderer, shoesSprite, static (c, v) => c.Shoes = v, "Shoes/", ShoesCount);

    public void ApplyBag(Sprite bagSprite) =>
        PutOn(bags_SpriteRenderer, bagSprite, static (c, v) => c.HandBag = v, "Bags/", BagsCount);

    public void ApplyCap(Sprite capSprite) =>
        PutOn(caps_SpriteRenderer, capSprite, static (c, v) => c.Caps = v, "Caps/", CapsCount);

    public void ApplyEarrings(Sprite earringsSprite) =>
        PutOn(earrings_SpriteRenderer, earringsSprite, static (c, v) => c.Earrings = v, "Earrings/", EarringsCount);

    public void ApplyNecklace(Sprite necklaceSprite) =>
        PutOn(necklace_SpriteRenderer, necklaceSprite, static (c, v) => c.Necklace = v, "Necklace/", NecklaceCount);

    public void ApplyGlasses(Sprite glassesSprite) =>
        PutOn(glasses_SpriteRenderer, glassesSprite, static (c, v) => c.Glasses = v, "Glasses/", GlassesCount);

    public void ApplyHair(Sprite hairSprite) =>
        PutOn(hair_SpriteRenderer, hairSprite, static (c, v) => c.Hair = v, "Hairs/", HairsCount);

    // The makeup colours are recorded by the makeup tool; here they only change the slot.
    public void ApplyLips(Sprite lipsSprite) => Show(lips_SpriteRenderer, lipsSprite);

    public void ApplyEyeShades(Sprite shadesSprite) => Show(eyeShades_SpriteRenderer, shadesSprite);

    public void ApplyFaceBlush(Sprite blushSprite) => Show(faceBlush_SpriteRenderer, blushSprite);

    public void ApplyLenses(Sprite lensesSprite)
    {
        Show(lenses_SpriteRenderer, lensesSprite);
        Record(lensesSprite, static (c, v) => c.lenses = v, "Lenses/", LensesCount);
        SpaStepDone(4);
    }

    public void ApplyEyeLashes(Sprite lashesSprite)
    {
        Show(eyeLashes_SpriteRenderer, lashesSprite);
        Record(lashesSprite, static (c, v) => c.leshes = v, "Lashes/", LashesCount);
        SpaStepDone(5);
    }

    /// <summary>Moves the sparkles to the slot and shows them for a second.</summary>
    public void ShowParticlesOnApplying(Transform itemTrToShowParticles)
    {
        ArgumentNullException.ThrowIfNull(itemTrToShowParticles);
        var sparkle = itemApplyingParticels;
        if (sparkle is null) return;
        sparkle.Transform.Position = itemTrToShowParticles.Position;
        sparkle.SetActive(true);
        // A fresh burst each time, also when the sparkle is still showing.
        var particles = sparkle.GetComponent<ParticleSystem>();
        if (particles is not null)
        {
            particles.Stop(clear: true);
            particles.Play();
        }
        Invoke(nameof(HideParticles), 1f);
    }

    public void HideParticles() => itemApplyingParticels?.SetActive(false);

    /// <summary>Puts the player's stored makeup of the level being played back on her figure.</summary>
    public static void setPlayerCharacter(GameObject? characterTop)
    {
        var figure = characterTop?.GetComponent<CharacterScript>();
        if (figure is null) return;
        var outfit = ActiveData.CurrentLevel?.player;
        if (outfit is null) return;
        SetIfFound(figure.eyeShades_SpriteRenderer, outfit.Shades);
        SetIfFound(figure.faceBlush_SpriteRenderer, outfit.Blushon);
        SetIfFound(figure.lips_SpriteRenderer, outfit.Lipstick);
        SetIfFound(figure.lenses_SpriteRenderer, outfit.lenses);
        SetIfFound(figure.eyeLashes_SpriteRenderer, outfit.leshes);
    }

    /// <summary>
    /// Dresses the friend of the level being played at random. Cap and glasses change only half of
    /// the time each; the other twelve paths always. Nothing is saved here.
    /// </summary>
    public static void SetGirlCharacter(RandomSource random, int blushCount, int lipsCount, int shadesCount)
    {
        ArgumentNullException.ThrowIfNull(random);
        var girl = ActiveData.CurrentLevel?.Girl;
        if (girl is null) return;
        if (random.Range(0, 2) == 1) girl.Caps = Pick(random, "Caps/", CapsCount);
        if (random.Range(0, 2) == 1) girl.Glasses = Pick(random, "Glasses/", GlassesCount);
        girl.Pent = Pick(random, "Pents/", PentsCount);
        girl.Dress = Pick(random, "Dress/", DressCount);
        girl.Shoes = Pick(random, "Shoes/", ShoesCount);
        girl.Earrings = Pick(random, "Earrings/", EarringsCount);
        girl.Blushon = Pick(random, "BlushOn/", blushCount);
        girl.HandBag = Pick(random, "Bags/", BagsCount);
        girl.Hair = Pick(random, "Hairs/", HairsCount);
        girl.leshes = Pick(random, "Lashes/", LashesCount);
        girl.lenses = Pick(random, "Lenses/", LensesCount);
        girl.Lipstick = Pick(random, "Lips/", lipsCount);
        girl.Necklace = Pick(random, "Necklace/", NecklaceCount);
        girl.Shades = Pick(random, "Shades/", shadesCount);
    }

    private void PutOn(Image? slot, Sprite sprite, Action<CharacterData, string> field, string prefix, int friendBound)
    {
        Show(slot, sprite);
        if (slot is not null) ShowParticlesOnApplying(slot.Transform);
        Record(sprite, field, prefix, friendBound);
    }

    private static void Show(Image? slot, Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (slot is null) return;
        slot.Sprite = sprite;
        slot.Color = Color.White;
    }

    // The player's outfit keeps what she put on; the friend follows with a random piece of the kind.
    private void Record(Sprite sprite, Action<CharacterData, string> field, string prefix, int friendBound)
    {
        var pair = ActiveData.CurrentLevel;
        if (pair is null) return;
        field(pair.player, prefix + SpriteName(sprite));
        field(pair.Girl, Pick(Engine.Current.Random, prefix, friendBound));
    }

    // Lenses and lashes finish a makeup step; the spa controller exists in the makeup scene only.
    private static void SpaStepDone(int itemIndex)
    {
        if (SpaManager.Instance is not { } spa) return;
        spa.itemIndex = itemIndex;
        spa.NextButton?.SetActive(true);
    }

    private static string Pick(RandomSource random, string prefix, int bound) =>
        prefix + random.Range(1, bound).ToString(CultureInfo.InvariantCulture);

    private static string SpriteName(Sprite sprite)
    {
        string path = sprite.Path;
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    private static void FillSlot(Image? slot, string path)
    {
        if (slot is null || string.IsNullOrEmpty(path)) return;
        slot.Sprite = Resources.LoadSprite(path);
        slot.Color = Color.White;
        slot.PreserveAspect = true;
    }

    private static void SetIfFound(Image? slot, string path)
    {
        if (slot is null || string.IsNullOrEmpty(path)) return;
        var sprite = Resources.LoadSprite(path);
        if (sprite is not null) slot.Sprite = sprite;
    }
}
