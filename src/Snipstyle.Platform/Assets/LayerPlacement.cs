namespace Snipstyle.Platform.Assets;

/// <summary>
/// Where a trimmed layer picture sits on the shared figure template: its top-left corner in template
/// pixels (y down) and the template's size.
/// </summary>
public readonly record struct LayerPlacement(int X, int Y, int TemplateWidth, int TemplateHeight);
