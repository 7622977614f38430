namespace Snipstyle.Platform.UI;

public enum ButtonTransition
{
    /// <summary>The target graphic keeps its colour in every state.</summary>
    None,

    /// <summary>The target graphic is tinted by the state colours.</summary>
    ColorTint,
}
