namespace Snipstyle.Platform.Services;

/// <summary>A <see cref="ServiceOperation"/> that yields a value on success.</summary>
public sealed class ServiceOperation<T> : ServiceOperation
{
    /// <summary>The value; default until the operation succeeded.</summary>
    public T? Result { get; private set; }

    public bool SetResult(T result)
    {
        if (IsDone)
        {
            return false;
        }

        Result = result;
        return Finish(null);
    }
}
