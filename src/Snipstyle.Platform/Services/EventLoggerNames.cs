/*
 * Holds the event logger's names as constants, which are compiled into the assemblies that use
 * them.
 */
namespace Snipstyle.Platform.Services;

/// <summary>The event logger's predefined names.</summary>
public static class EventLoggerNames
{
    public const string Login = "login";
    public const string UserPropertySignUpMethod = "sign_up_method";
    public const string UserPropertyAllowAdPersonalizationSignals = "allow_personalized_ads";
}
