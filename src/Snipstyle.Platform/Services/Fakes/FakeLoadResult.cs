namespace Snipstyle.Platform.Services.Fakes;

public enum FakeLoadResult
{
    Fill,

    /// <summary>Neither an ad nor an error.</summary>
    Empty,
    Error,
}
