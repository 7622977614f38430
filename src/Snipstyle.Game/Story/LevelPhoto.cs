using Snipstyle.Game.Data;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Services;
using Snipstyle.Platform.Storage;
using Snipstyle.Platform.Tweens;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Story;

/// <summary>
/// Saves the level's photo (the girl beside her friend in the level's picture) as a picture file
/// named after the girl and the level, and says so on screen for a moment.
/// </summary>
public sealed class LevelPhoto : MonoBehaviour
{
    public const float NoticeSeconds = 2.5f;

    /// <summary>The photo; its rect is the picture's frame.</summary>
    public GameObject? photo;

    /// <summary>The girl, who stands in front of the photo rather than inside it.</summary>
    public GameObject? girl;

    /// <summary>The notice that says where the picture went, and its text.</summary>
    public GameObject? savedNotice;
    public Text? savedNoticeText;

    public void Configure(LevelPhotoConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        photo = config.photo ?? throw new InvalidOperationException($"{nameof(LevelPhoto)}: photo is not set");
        girl = config.girl ?? throw new InvalidOperationException($"{nameof(LevelPhoto)}: girl is not set");
        savedNotice = config.savedNotice ?? throw new InvalidOperationException($"{nameof(LevelPhoto)}: savedNotice is not set");
        savedNoticeText = config.savedNoticeText ?? throw new InvalidOperationException($"{nameof(LevelPhoto)}: savedNoticeText is not set");
        savedNotice.SetActive(false);
    }

    /// <summary>"snipstyle-girl2-level03": the chosen girl and the level, counted from 1.</summary>
    public static string PhotoName(int girl, int level) => $"snipstyle-girl{girl + 1}-level{level + 1:00}";

    public void SavePhoto()
    {
        if (!photo || !girl || !savedNotice || !savedNoticeText) return;
        var album = Engine.Current.TryGet<IPhotoAlbum>();
        if (album is null)
        {
            Show("Photos cannot be saved here");
            return;
        }
        var result = album.Save(photo!, PhotoName(PlayerPrefs.GetInt(PreferenceKeys.CurrentSelectedChar, 0), ItemsManager.LevelNumber), girl!);
        if (result.Saved)
        {
            Debug.Log($"level photo saved: {result.Path}");
            Show("Photo saved to " + System.IO.Path.GetFileName(System.IO.Path.GetDirectoryName(result.Path!)));
        }
        else
        {
            Debug.LogWarning($"level photo not saved: {result.Error}");
            Show("The photo could not be saved");
        }
    }

    private void Show(string message)
    {
        savedNoticeText!.Value = message;
        savedNotice!.SetActive(true);
        savedNotice.Transform.SetAsLastSibling();
        CancelInvoke(nameof(HideNotice));
        Invoke(nameof(HideNotice), NoticeSeconds);
    }

    private void HideNotice()
    {
        if (savedNotice) savedNotice!.SetActive(false);
    }
}
