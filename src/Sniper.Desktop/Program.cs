namespace Sniper.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("skyline-sniper: the window host is not built yet");
        return 1;
    }
}
