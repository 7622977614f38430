/*
 * Keeps one logged event; its text is the bare name without parameters.
 */
using Snipstyle.Platform.Services;

namespace Snipstyle.Testing.Fakes;

public sealed record FakeLoggedEvent(string Name, IReadOnlyList<EventParameter> Parameters)
{
    public override string ToString() => Parameters.Count == 0 ? Name : $"{Name}({string.Join(", ", Parameters)})";
}
