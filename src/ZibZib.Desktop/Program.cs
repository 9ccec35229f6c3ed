/*
 * Passes the arguments and standard error on; the result becomes the exit code.
 */
namespace ZibZib.Desktop;

public static class Program
{
    public static int Main(string[] args) => DesktopProgram.Run(args, Console.Error);
}
