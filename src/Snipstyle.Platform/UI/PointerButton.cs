/*
 * Tells handlers which button a pointer event carries, with Left (0) the default.
 */
namespace Snipstyle.Platform.UI;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
