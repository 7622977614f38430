/*
 * Holds a trimmed layer's position on the template and its size.
 */
namespace Snipstyle.Content.Tests;

public sealed record LayerRect(int X, int Y, int W, int H);
