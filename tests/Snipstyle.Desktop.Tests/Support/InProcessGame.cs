namespace Snipstyle.Desktop.Tests.Support;

/// <summary>Runs the program inside the test's own process, its output captured.</summary>
public static class InProcessGame
{
    public sealed record Result(int Code, string Stdout, string Stderr);

    public static Result Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(args, stdout, stderr);
        return new Result(code, stdout.ToString(), stderr.ToString());
    }
}
