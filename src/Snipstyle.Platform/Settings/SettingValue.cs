namespace Snipstyle.Platform.Settings;

/// <summary>One setting's current value and the file it came from.</summary>
internal readonly record struct SettingValue(SettingKind Kind, string Text, double Number, bool Flag, string Source);
