using System.Collections;
using Snipstyle.Platform.Core;

namespace Snipstyle.Platform.Timing;

/// <summary>
/// A running timed sequence: an iterator owned by a component. It yields null (next frame),
/// <see cref="WaitForSeconds"/>, <see cref="WaitUntil"/>, another <see cref="Coroutine"/> or a nested iterator.
/// </summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Coroutine(MonoBehaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public MonoBehaviour Owner { get; }

    public bool IsDone { get; internal set; }

    internal WaitKind Wait { get; set; }

    internal double ResumeAt { get; set; }

    internal int YieldFrame { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal Coroutine? Awaited { get; set; }

    internal enum WaitKind
    {
        NextFrame,
        Seconds,
        Until,
        Coroutine,
    }
}
