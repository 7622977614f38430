/*
 * Hands LevelPhoto its four scene objects; LevelPhoto.Configure does the null checks.
 */
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Story;

public sealed record LevelPhotoConfig(GameObject photo, GameObject girl, GameObject savedNotice, Text savedNoticeText);
