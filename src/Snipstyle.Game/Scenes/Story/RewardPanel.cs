/*
 * Assembles the level-end reward view under one stretched root: a scaled panel carries the dial,
 * needle and label, while the two buttons hang from the root and so keep canvas size. The
 * controller is added before the buttons, whose clicks call its methods, and is configured once
 * the pieces it drives exist. The finished root is handed back inactive.
 */
using System.Numerics;
using Snipstyle.Game.Dressing;
using Snipstyle.Platform.Animation;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes.Story;

/// <summary>
/// Builds the reward panel (<c>gameover</c>): the dial with its needle and multiplier label, Claim
/// (stop the needle and watch a video) and the decline button, hidden until the level's end shows it.
/// </summary>
public static class RewardPanel
{
    public static GameOverPanel Build(Transform canvas)
    {
        var root = UIFactory.CreateRect("gameover", canvas, Vector2.Zero, Vector2.Zero, UIAnchor.Stretch);
        var panel = UIFactory.CreateImage("RewardPanel", root, "UI/PanelReward", RewardLayout.PanelPosition, RewardLayout.PanelSize);
        panel.Transform.LocalScale = new Vector3(RewardLayout.PanelScale);
        UIFactory.CreateImage("Dial", panel.Transform, "UI/Dial", RewardLayout.DialOffset, RewardLayout.DialSize).RaycastTarget = false;
        // The pivot sits about 0.11 up the needle (1 - 392/440), so rotation swings it about its
        // foot, placed at the dial's hub.
        var needle = UIFactory.CreateImage("needleTransform", panel.Transform, "UI/Needle", RewardLayout.NeedlePivotOffset,
            RewardLayout.NeedleSize, pivot: RewardLayout.NeedlePivot);
        needle.RaycastTarget = false;
        var value = UIFactory.CreateText("valueText", panel.Transform, "+5x", RewardLayout.ValueTextOffset, RewardLayout.ValueTextSize,
            RewardLayout.ValueFontSize, TextAnchor.MiddleCenter, RewardLayout.ValueInk, font: "Quicksand-Bold.ttf");
        value.RaycastTarget = false;

        var controller = root.GameObject.AddComponent<GameOverPanel>();
        UIFactory.CreateButton("ClaimButton", root, "UI/ButtonClaim", RewardLayout.ClaimPosition, RewardLayout.ClaimSize, controller.StopRotation);
        var noThanks = UIFactory.CreateButton("NoThnaks", root, "UI/ButtonNoThanks", RewardLayout.NoThanksPosition, RewardLayout.NoThanksSize,
            controller.noThanks);
        // Hidden on its own as well as through the root, so activating the root leaves this button
        // out of sight until it is activated itself.
        noThanks.GameObject.SetActive(false);

        controller.Configure(new GameOverPanelConfig(needle.RectTransform!, value, noThanks.GameObject));
        AddPopIn(panel.RectTransform!);
        root.GameObject.SetActive(false);
        return controller;
    }

    // The panel springs open when it is shown.
    private static void AddPopIn(RectTransform panel)
    {
        float s = RewardLayout.PanelScale;
        // With a scale of 0.82 the keys run 0.492, 0.869 at 0.245 s, then 0.82; the last must
        // equal the scale set in Build, or the panel would settle at another size.
        var clip = new AnimationClip("PopIn", RewardLayout.PopInSeconds)
            .Track("", AnimatedProperty.LocalScale, Ease.OutQuad,
                (0f, new Vector3(s * 0.6f, s * 0.6f, 1f)), (RewardLayout.PopInSeconds * 0.7f, new Vector3(s * 1.06f, s * 1.06f, 1f)),
                (RewardLayout.PopInSeconds, new Vector3(s, s, 1f)));
        panel.GameObject.AddComponent<Animator>().AddState(clip);
    }
}
