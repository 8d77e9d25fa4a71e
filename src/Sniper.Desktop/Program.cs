/*
 * Parses the arguments and returns the process exit code; a parse error or a help request ends the
 * run before a DesktopApp is constructed.
 */
namespace Sniper.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (!parsed.Ok)
        {
            Console.Error.WriteLine($"skyline-sniper: {parsed.Error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLine.Usage);
            return DesktopApp.ExitUsage;
        }
        // The null-forgiving operator relies on the Ok check above having returned on failure.
        if (parsed.Options!.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return DesktopApp.ExitOk;
        }
        SettledMemory.KeepHeapTrimmed();
        return new DesktopApp(parsed.Options).Run();
    }
}
