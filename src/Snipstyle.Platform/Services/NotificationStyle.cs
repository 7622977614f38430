/*
 * Selects a notification's style; LocalNotification uses None unless another is set.
 */
namespace Snipstyle.Platform.Services;

public enum NotificationStyle
{
    None,
    BigText,
}
