using System.Numerics;
using Snipstyle.Game.Dressing;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Particles;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes.Story;

/// <summary>
/// Builds a dressed figure: the bare figure, then the fourteen slots in draw order (makeup on the
/// face, then trousers, shoes under the hem, dress, necklace, hair, earrings, glasses, cap, bag) and
/// the sparkle on top. Every slot covers the template; empty slots draw nothing.
/// </summary>
public static class FigurePanel
{
    /// <summary>The child of each slot that marks where its items go.</summary>
    public const string DropPointName = "dropPoint";

    /// <summary>Builds the figure named <paramref name="name"/> under <paramref name="parent"/>.</summary>
    /// <param name="height">On-screen height; the width follows the template.</param>
    public static CharacterScript Build(Transform parent, string name, string figureSprite, Vector2 position, float height,
        FigureFill fill, UIAnchor anchor = UIAnchor.Center)
    {
        ArgumentNullException.ThrowIfNull(fill);
        var root = UIFactory.CreateRect(name, parent, position, new Vector2(height * FigureLayout.Aspect, height), anchor);
        var body = Slot(root, "Body", new Vector2(0.5f, 0.5f));
        // No figure picture: the caller draws the bare figure itself.
        body.Sprite = string.IsNullOrEmpty(figureSprite) ? null : LoadSprite(figureSprite);
        body.Color = body.Sprite is null ? Color.Clear : Color.White;
        body.PreserveAspect = true;
        body.RaycastTarget = false;

        // Creation order is draw order.
        var faceBlush = Slot(root, "faceBlush_SpriteRenderer", FigureLayout.Pivot(FigureLayout.FaceBlush));
        var lips = Slot(root, "lips_SpriteRenderer", FigureLayout.Pivot(FigureLayout.Lips));
        var eyeShades = Slot(root, "eyeShades_SpriteRenderer", FigureLayout.Pivot(FigureLayout.EyeShades));
        var lenses = Slot(root, "lenses_SpriteRenderer", FigureLayout.Pivot(FigureLayout.Lenses));
        var eyeLashes = Slot(root, "eyeLashes_SpriteRenderer", FigureLayout.Pivot(FigureLayout.EyeLashes));
        var skirt = Slot(root, "skirts_Pent_SpriteRenderer", FigureLayout.Pivot(FigureLayout.Skirt));
        var shoes = Slot(root, "shoes_SpriteRenderer", FigureLayout.Pivot(FigureLayout.Shoes));
        var shirt = Slot(root, "shirt_SpriteRenderer", FigureLayout.Pivot(FigureLayout.Shirt));
        var necklace = Slot(root, "necklace_SpriteRenderer", FigureLayout.Pivot(FigureLayout.Necklace));
        var hair = Slot(root, "hair_SpriteRenderer", FigureLayout.Pivot(FigureLayout.Hair));
        var earrings = Slot(root, "earrings_SpriteRenderer", FigureLayout.Pivot(FigureLayout.Earrings));
        var glasses = Slot(root, "glasses_SpriteRenderer", FigureLayout.Pivot(FigureLayout.Glasses));
        var caps = Slot(root, "caps_SpriteRenderer", FigureLayout.Pivot(FigureLayout.Caps));
        var bags = Slot(root, "bags_SpriteRenderer", FigureLayout.Pivot(FigureLayout.Bags));
        var sparkle = Sparkle(root);

        var figure = root.GameObject.AddComponent<CharacterScript>();
        figure.Configure(new CharacterConfig
        {
            Skirt = skirt,
            Shirt = shirt,
            Shoes = shoes,
            Bags = bags,
            Caps = caps,
            Earrings = earrings,
            Necklace = necklace,
            Glasses = glasses,
            Hair = hair,
            Lips = lips,
            Lenses = lenses,
            EyeShades = eyeShades,
            FaceBlush = faceBlush,
            EyeLashes = eyeLashes,
            Sparkle = sparkle,
            Body = body,
            Update = fill.Update,
            IsPlayer = fill.IsPlayer,
            IsFriend = fill.IsFriend,
            LevelNumber = fill.LevelNumber,
        });
        return figure;
    }

    // A slot covers the whole figure; its pivot marks where its items sit. It starts empty and clear.
    private static Image Slot(RectTransform root, string name, Vector2 pivot)
    {
        var rect = UIFactory.CreateRect(name, root, Vector2.Zero, Vector2.Zero, UIAnchor.Stretch, pivot);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = Color.Clear;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // A touch point at the slot's place, for scripts and tests that drop items by name.
        var point = UIFactory.CreateRect(DropPointName, rect, Vector2.Zero, Vector2.One);
        point.AnchorMin = pivot;
        point.AnchorMax = pivot;
        point.AnchoredPosition = Vector2.Zero;
        return image;
    }

    // Particles live in screen pixels, whatever the figure's size or scale.
    private static GameObject Sparkle(RectTransform root)
    {
        var go = new GameObject("itemApplyingParticels", root, ui: true);
        var particles = go.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.Duration = 0.5f;
        particles.RateOverTime = 0f;
        particles.Bursts.Add(new ParticleBurst(0f, 18));
        particles.MaxParticles = 32;
        particles.LifetimeMin = 0.5f;
        particles.LifetimeMax = 0.9f;
        particles.SpeedMin = 120f;
        particles.SpeedMax = 320f;
        particles.SizeMin = 36f;
        particles.SizeMax = 80f;
        particles.SpinMin = -180f;
        particles.SpinMax = 180f;
        particles.SpreadAngle = 360f;
        particles.ShapeRadius = 30f;
        particles.SizeOverLifetimeEnd = 0.2f;
        particles.ColorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        AddSprite(particles, FigureLayout.SparkleSprite);
        AddSprite(particles, FigureLayout.SparkleWhiteSprite);
        go.SetActive(false);
        return go;
    }

    private static void AddSprite(ParticleSystem particles, string path)
    {
        var sprite = LoadSprite(path);
        if (sprite is not null) particles.Sprites.Add(sprite);
    }

    private static Sprite? LoadSprite(string path) =>
        Engine.HasCurrent ? Engine.Current.TryGet<IResourceStore>()?.LoadSprite(path) : null;
}
