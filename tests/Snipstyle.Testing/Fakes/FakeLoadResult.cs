using Snipstyle.Platform.Services;

namespace Snipstyle.Testing.Fakes;

public enum FakeLoadResult
{
    Fill,

    /// <summary>Neither an ad nor an error.</summary>
    Empty,
    Error,
}
