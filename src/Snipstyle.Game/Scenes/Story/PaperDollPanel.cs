/*
 * Assembles one girl's cutting scene as a tree of inactive objects and wires its scripts together.
 * Build makes a root carrying the ModelScript, then a picture beneath it with two paper slices,
 * the doll and the two ends of the cut line. BuildScissors hangs the scissors beside the picture,
 * under the same root, so scaling the picture leaves them alone. Draw order runs from the lower
 * slice at 0 through the upper slice, doll and blades to the snippets at 4.
 */
using System.Numerics;
using Snipstyle.Game.Story;
using Snipstyle.Platform.Animation;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Particles;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Game.Scenes.Story;

/// <summary>
/// One girl's paper doll in the world layer: the page (paper slices with the doll in its hole), the
/// scissors with their blade animation, and the paper snippets they drop.
/// </summary>
internal static class PaperDollPanel
{
    /// <summary>
    /// Picture is handed out apart from Model because it has its own active flag: switching the
    /// root on does not show it.
    /// </summary>
    public readonly record struct Parts(ModelScript Model, Transform Picture);

    /// <summary>The paper doll picture of girl 0, 1 or 2.</summary>
    public static string DollSprite(int girl) => $"Doll/Girl{Math.Clamp(girl, 0, 2) + 1}";

    public static Parts Build(int girl)
    {
        // Art names count from one and object names from zero, so girl 0 gives Model0 with
        // Paper/Girl1Lower.
        string name = $"Girl{girl + 1}";
        var root = new GameObject($"Model{girl}");
        root.Transform.Position = StoryLayout.PagePosition;
        root.Transform.LocalScale = Vector3.One * StoryLayout.DollAppearScale;
        var model = root.AddComponent<ModelScript>();

        var picture = new GameObject($"FemaleModel{girl}", root.Transform);
        picture.Transform.LocalScale = Vector3.One * StoryLayout.PictureAppearScale;
        var lower = Sprite("lowerSlice", picture.Transform, $"Paper/{name}Lower", 0);
        var upper = Sprite("upperSlice", picture.Transform, $"Paper/{name}Upper", 1);
        var doll = Sprite("modelTr", picture.Transform, DollSprite(girl), 2);
        // Both points are children of the picture, so they follow the slices and doll when it is
        // moved or scaled.
        var start = Point("startPoint", picture.Transform, StoryLayout.CutStartOnTemplate);
        var end = Point("endPoint", picture.Transform, StoryLayout.CutEndOnTemplate);

        var scissors = BuildScissors(root.Transform, model, start, end);
        // The model and scissors refer to each other, so the model component is added first,
        // passed to BuildScissors, and configured only once the scissors exist.
        model.Configure(new ModelConfig { Scissors = scissors, UpperSlice = upper, LowerSlice = lower, Doll = doll });

        picture.SetActive(false);
        root.SetActive(false);
        return new Parts(model, picture.Transform);
    }

    private static Transform BuildScissors(Transform parent, ModelScript model, Transform start, Transform end)
    {
        var scissors = new GameObject("scissorTr", parent);
        scissors.Transform.Position = StoryLayout.ScissorRest;
        var open = Resources.LoadSprite("Tools/ScissorsOpen");
        var closed = Resources.LoadSprite("Tools/ScissorsClosed");

        // The scissors' own origin is the blade tip, so they cut exactly along the line.
        var blades = new GameObject("Blades", scissors.Transform);
        // Shifts the blades left by the tip's distance in world units, at 100 pixels per unit; it
        // must use the same scale as the blades or the tip leaves the origin.
        blades.Transform.LocalPosition = new Vector3(-StoryLayout.ScissorTipPixels * StoryLayout.ScissorScale / 100f, 0f, 0f);
        blades.Transform.LocalScale = Vector3.One * StoryLayout.ScissorScale;
        var renderer = blades.AddComponent<SpriteRenderer>();
        renderer.Sprite = open;
        renderer.OrderInLayer = 3;

        var animator = scissors.AddComponent<Animator>();
        float frame = StoryLayout.BladeFrameSeconds;
        // Closed shows from 0 and open from one frame in, so a clip two frames long gives each
        // equal time. The path must match the child's name.
        animator.AddState(new AnimationClip("Snip", 2f * frame, loop: true).SpriteSwap("Blades", (0f, closed), (frame, open)));
        animator.Enabled = false;

        var particles = new GameObject("cuttingParticles", scissors.Transform);
        var snippets = particles.AddComponent<ParticleSystem>();
        for (int i = 1; i <= 4; i++)
        {
            // A snippet picture that fails to load is left out.
            if (Resources.LoadSprite($"Particles/Snippet{i}") is { } snippet) snippets.Sprites.Add(snippet);
        }
        // At 28 a second living 0.9 to 1.5 seconds, roughly 25 to 42 snippets are in the air once
        // the flow is steady.
        snippets.RateOverTime = 28f;
        snippets.LifetimeMin = 0.9f;
        snippets.LifetimeMax = 1.5f;
        snippets.SpeedMin = 0.8f;
        snippets.SpeedMax = 2.2f;
        snippets.DirectionAngle = 260f;
        snippets.SpreadAngle = 70f;
        snippets.GravityModifier = 0.6f;
        snippets.SizeMin = 0.3f;
        snippets.SizeMax = 0.5f;
        snippets.SpinMin = -240f;
        snippets.SpinMax = 240f;
        snippets.RotationMax = 360f;
        // White with zero alpha fades the snippets out without tinting them.
        snippets.ColorOverLifetimeEnd = new Snipstyle.Platform.Mathematics.Color(1f, 1f, 1f, 0f);
        snippets.OrderInLayer = 4;

        var script = scissors.AddComponent<ScissorScript>();
        script.Configure(new ScissorConfig
        {
            Blades = animator,
            StartPoint = start,
            EndPoint = end,
            Model = model,
            CuttingParticles = particles.Transform,
        });
        scissors.SetActive(false);
        return scissors.Transform;
    }

    private static Transform Sprite(string name, Transform parent, string path, int order)
    {
        var go = new GameObject(name, parent);
        // Point multiplies by this same scale, which keeps the cut line on the drawn outline.
        go.Transform.LocalScale = Vector3.One * ModelScript.CutScale;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.LoadSprite(path);
        renderer.OrderInLayer = order;
        return go.Transform;
    }

    /// <summary>A point on the doll's outline, given in template pixels, at the doll's cutting scale.</summary>
    private static Transform Point(string name, Transform parent, Vector2 onTemplate)
    {
        var go = new GameObject(name, parent);
        var size = StoryLayout.TemplateSize;
        // Template pixels count from the top-left with y down, so the centre is subtracted and y
        // flipped. A pixel 100 right of and 100 above the centre lands at (CutScale, CutScale).
        float x = (onTemplate.X - size.X / 2f) / 100f * ModelScript.CutScale;
        float y = (size.Y / 2f - onTemplate.Y) / 100f * ModelScript.CutScale;
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        return go.Transform;
    }
}
