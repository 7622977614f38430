/*
 * Names the action that a parsed script line asks for.
 */
namespace Snipstyle.Desktop.Automation;

public enum ScriptCommandKind
{
    Wait,
    Click,
    Drag,
    Tap,
    Swipe,
    Key,
    Pause,
    Focus,
    Screenshot,
    Dump,
    Phase,
    Quit,
}
