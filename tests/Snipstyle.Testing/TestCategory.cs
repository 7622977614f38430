namespace Snipstyle.Testing;

/// <summary>
/// Test categories, set with <c>[Trait(TestCategory.Name, TestCategory.Slow)]</c>. The everyday command
/// skips slow tests (<c>dotnet test --filter "Category!=Slow"</c>); <c>.ci/run</c> runs everything.
/// </summary>
public static class TestCategory
{
    public const string Name = "Category";

    /// <summary>Tens of seconds or more: regenerating every asset to prove the content tool is deterministic, the save torture run.</summary>
    public const string Slow = "Slow";
}
