/*
 * Names the events SpaManager sends through GameAnalyticsEvents.Design, a start and a complete for
 * each of the seven steps. SpaManager decides when and in which order they go out.
 */
namespace Snipstyle.Game.Makeup;

/// <summary>Design event names of the makeup steps, as the analytics dashboards know them.</summary>
public static class MakeupEvents
{
    public const string CreamStart = "Cream_Start";
    public const string CreamComplete = "Cream_Complete";
    /// <summary>
    /// The lower-case s is part of the name sent; changing its case would send a different event.
    /// </summary>
    public const string SoapStart = "soap_Start";
    public const string SoapComplete = "soap_Complete";
    public const string LipstickStart = "Lipstick_Start";
    public const string LipstickComplete = "Lipstick_Complete";
    public const string BlushOnStart = "BlushOn_Start";
    public const string BlushOnComplete = "BlushOn_Complete";
    public const string ShadesStart = "Shades_Start";
    public const string ShadesComplete = "Shades_Complete";
    public const string LensesStart = "Lenses_Start";
    public const string LensesComplete = "Lenses_Complete";
    public const string LashesStart = "Lashes_Start";
    public const string LashesComplete = "Lashes_Complete";
}
