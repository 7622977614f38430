using Snipstyle.Platform.Core;

namespace Snipstyle.Game.Data;

/// <summary>
/// The item books being read on a worker (<see cref="ItemBookLoader.ReadAhead"/>). What the file gets
/// wrong is kept and logged on the main thread when the books are taken.
/// </summary>
internal sealed class ItemBooksAhead
{
    private readonly TaskCompletionSource<ItemBookData[]> _read = new(TaskCreationOptions.RunContinuationsAsynchronously);
    // Written by the worker only, read once the read has ended.
    private readonly List<LogLine> _log = new();

    private ItemBooksAhead()
    {
    }

    public static ItemBooksAhead Start(BackgroundWork background, string path)
    {
        var ahead = new ItemBooksAhead();
        background.Run(
            () => ahead._read.TrySetResult(ItemBookLoader.ReadFile(path, ahead.Warn, ahead.Error)),
            failed: e => ahead._read.TrySetException(e));
        return ahead;
    }

    /// <summary>The books, waiting for the worker if it is still reading; its log lines are written now.</summary>
    public ItemBookData[] Take()
    {
        var books = _read.Task.GetAwaiter().GetResult();
        foreach (var line in _log)
        {
            if (line.IsError) Debug.LogError(line.Text);
            else Debug.LogWarning(line.Text);
        }
        _log.Clear();
        return books;
    }

    private void Warn(string text) => _log.Add(new LogLine(false, text));

    private void Error(string text) => _log.Add(new LogLine(true, text));

    private sealed record LogLine(bool IsError, string Text);
}
