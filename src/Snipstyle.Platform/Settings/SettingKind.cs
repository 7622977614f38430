namespace Snipstyle.Platform.Settings;

/// <summary>The type of a setting, fixed by its value in the defaults file.</summary>
public enum SettingKind
{
    Object,
    String,
    Integer,
    Number,
    Bool,
}
