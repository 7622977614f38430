namespace Snipstyle.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine(Snipstyle.Game.GameInfo.Title);
        return 0;
    }
}
