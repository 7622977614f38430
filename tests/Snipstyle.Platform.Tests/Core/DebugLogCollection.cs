namespace Snipstyle.Platform.Tests.Core;

/// <summary>Tests that read or switch the class-wide debug log (its sink, its debug switch) run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DebugLogCollection
{
    public const string Name = "class-wide debug log";
}
