/*
 * Tells who says a chat bubble; VoiceGenerator picks the speaking voice from it.
 */
namespace Snipstyle.Content.Story;

public enum Speaker
{
    Girl,
    Friend,
}
