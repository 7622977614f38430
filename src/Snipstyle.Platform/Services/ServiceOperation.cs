namespace Snipstyle.Platform.Services;

/// <summary>
/// A service call that finishes later, always on the main thread. A timed sequence can wait on
/// <see cref="IsDone"/> frame by frame, or code can listen to <see cref="Completed"/>.
/// </summary>
public class ServiceOperation
{
    public bool IsDone { get; private set; }

    /// <summary>Null when the operation succeeded (or has not finished).</summary>
    public ServiceError? Error { get; private set; }

    public bool Succeeded => IsDone && Error is null;

    public event Action<ServiceOperation>? Completed;

    /// <summary>Finishes with success; later completions are ignored.</summary>
    public bool SetDone() => Finish(null);

    /// <summary>Finishes with an error; later completions are ignored.</summary>
    public bool SetError(ServiceError error)
    {
        ArgumentNullException.ThrowIfNull(error);
        return Finish(error);
    }

    private protected bool Finish(ServiceError? error)
    {
        if (IsDone)
        {
            return false;
        }

        IsDone = true;
        Error = error;
        Completed?.Invoke(this);
        return true;
    }
}
