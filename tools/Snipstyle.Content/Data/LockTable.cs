namespace Snipstyle.Content.Data;

/// <summary>One lock table of a girl's data set: its key in the save layout, its size and how many leading items are free.</summary>
public sealed record LockTable(string Key, int Count, int FreeCount);
