using Snipstyle.Platform.Services;

namespace Snipstyle.Testing.Fakes;

/// <summary>How a scripted load answers: with an ad, with nothing, or with an error, after a fake delay.</summary>
public sealed record FakeLoadOutcome(FakeLoadResult Result, AdError? Error = null, double DelaySeconds = 0)
{
    public static FakeLoadOutcome Fill(double delaySeconds = 0) => new(FakeLoadResult.Fill, null, delaySeconds);

    public static FakeLoadOutcome NoFill(double delaySeconds = 0) => new(FakeLoadResult.Empty, null, delaySeconds);

    public static FakeLoadOutcome Fail(int code = 3, string message = "No fill.", double delaySeconds = 0) =>
        new(FakeLoadResult.Error, new AdError(code, message), delaySeconds);
}
