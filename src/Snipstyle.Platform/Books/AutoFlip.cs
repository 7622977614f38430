using Snipstyle.Platform.Core;
using Snipstyle.Platform.Events;

namespace Snipstyle.Platform.Books;

/// <summary>
/// The book's fast-forward flipper: turns to a paper with its own flip time and pause, and jumps to a
/// page number (<see cref="GotoPage"/>). Pages count both sides: page 2k − 1 is the back of paper
/// k − 1 and page 2k the front of paper k, so a page shows when paper (page + 1) / 2 is current.
/// </summary>
public sealed class AutoFlip : MonoBehaviour
{
    private Book? _book;

    /// <summary>The book it turns; by default the one on this object or its parents.</summary>
    public Book? ControlledBook
    {
        get => _book ??= GetComponentInParent<Book>();
        set => _book = value;
    }

    /// <summary>Seconds a paper takes to turn.</summary>
    public float PageFlipTime { get; set; } = 1f;

    /// <summary>Seconds between turns.</summary>
    public float TimeBetweenPages { get; set; } = 1f;

    /// <summary>Invoked by every <see cref="GotoPage"/>, after the turns have been asked for.</summary>
    public EventList PageJumped { get; } = new();

    /// <summary>Turns papers one after another until <paramref name="paper"/> is current.</summary>
    public void FlipToPaper(int paper)
    {
        var book = ControlledBook;
        if (book is null)
        {
            Debug.LogWarning($"{Name}: the flipper has no book");
            return;
        }
        book.FlipTime = PageFlipTime;
        book.PauseBetweenFlips = TimeBetweenPages;
        book.FlipTo(paper);
    }

    public void FlipRightPage() => FlipToPaper((ControlledBook?.TargetPaper ?? 0) + 1);

    public void FlipLeftPage() => FlipToPaper((ControlledBook?.TargetPaper ?? 0) - 1);

    /// <summary>
    /// Quick jump: flip time 0.2 s, no pause; pages below 0 go to 0 and pages past the book to its
    /// last page; then <see cref="PageJumped"/> is invoked.
    /// </summary>
    public void GotoPage(int num)
    {
        Enabled = true;
        PageFlipTime = 0.2f;
        TimeBetweenPages = 0f;
        int papers = ControlledBook?.Papers.Count ?? 0;
        int n = num < 0 ? 0 : num > 2 * papers ? 2 * papers - 1 : num;
        FlipToPaper((n + 1) / 2);
        PageJumped.Invoke();
    }
}
