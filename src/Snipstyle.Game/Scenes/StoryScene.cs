using System.Numerics;
using Snipstyle.Game.Ads;
using Snipstyle.Game.Data;
using Snipstyle.Game.Services;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Scenes;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes;

/// <summary>
/// Scene 1. The story itself is still to come; for now the scene holds the first level's background
/// so the flow from the splash lands somewhere real.
/// </summary>
public sealed class StoryScene : IScene
{
    private readonly GameData _data;

    public StoryScene(GameData data) => _data = data;

    public string Name => "Story";

    public void Build()
    {
        SceneParts.MainCamera();
        var canvas = UIFactory.CreateCanvas("Canvas");
        var background = UIFactory.CreateImage("Background", canvas.Transform, "Backgrounds/1", Vector2.Zero, Vector2.Zero, UIAnchor.Stretch);
        background.RaycastTarget = false;
        int level = Math.Clamp(global::Snipstyle.Game.Story.ItemsManager.LevelNumber, 0, _data.Dialogue.Levels.Length - 1);
        string line = _data.Dialogue.Levels.Length > 0 ? _data.Dialogue.Levels[level].Dialogues[0] : "";
        var text = UIFactory.CreateText("Caption", canvas.Transform, line, new Vector2(0f, -700f), new Vector2(960f, 260f), 54f,
            TextAnchor.MiddleCenter, new Color(0.27f, 0.18f, 0.25f));
        text.Wrap = true;
        text.RaycastTarget = false;

        var ads = AdObjects.Config();
        AdObjects.BuildFacade(ads);
        AdTimerIndicationScript.Create(canvas.Transform, ads.IdleAdEventName);
        AdObjects.PlaceholderAdButtons(canvas.Transform);
        InternetConnectionChecker.Create();
    }
}
