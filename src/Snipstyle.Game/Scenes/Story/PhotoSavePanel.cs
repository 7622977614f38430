using Snipstyle.Game.Story;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes.Story;

/// <summary>
/// The camera button on the level end's reward panel that keeps the photo as a picture, with the
/// short notice that says where it went. It comes and goes with the reward panel.
/// </summary>
public static class PhotoSavePanel
{
    public static LevelPhoto Build(GameManager game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var rewardPanel = game.gameover ?? throw new InvalidOperationException($"{nameof(PhotoSavePanel)}: the reward panel is not built");
        var photo = game.storyBgImg ?? throw new InvalidOperationException($"{nameof(PhotoSavePanel)}: the photo is not built");
        var girl = game.characterTop ?? throw new InvalidOperationException($"{nameof(PhotoSavePanel)}: characterTop is not built");

        var controller = rewardPanel.AddComponent<LevelPhoto>();
        UIFactory.CreateButton("SavePhotoButton", rewardPanel.Transform, "UI/ButtonCamera", PhotoSaveLayout.ButtonPosition,
            PhotoSaveLayout.ButtonSize, controller.SavePhoto);
        var back = UIFactory.CreateImage("savedNotice", rewardPanel.Transform, (Sprite?)null, PhotoSaveLayout.NoticePosition,
            PhotoSaveLayout.NoticeSize, color: PhotoSaveLayout.NoticeBack);
        back.RaycastTarget = false;
        var text = UIFactory.CreateText("Text", back.Transform, "", System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero,
            PhotoSaveLayout.NoticeFontSize, TextAnchor.MiddleCenter, Color.White, UIAnchor.Stretch);
        text.RaycastTarget = false;
        controller.Configure(new LevelPhotoConfig(photo, girl.GameObject, back.GameObject, text));
        return controller;
    }
}
