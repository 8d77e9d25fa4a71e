namespace Sniper.Engine.Services;

/// <summary>Where the game keeps its files on this machine.</summary>
public static class DataFolder
{
    public const string AppFolderName = "skyline-sniper";

    /// <summary>The per-user data folder (LocalApplicationData/skyline-sniper: $XDG_DATA_HOME or ~/.local/share
    /// on Linux), or <paramref name="overrideDir"/> when given (--data-dir). Returns the full, normalised path
    /// and creates the folder if missing.</summary>
    public static string Resolve(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>The same full path as <see cref="Resolve(string?)"/>, without making the folder.</summary>
    public static string PathOf(string? overrideDir) =>
        PathOf(overrideDir, Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));

    internal static string Resolve(string? overrideDir, string localAppData)
    {
        string full = PathOf(overrideDir, localAppData);
        Directory.CreateDirectory(full);
        return full;
    }

    internal static string PathOf(string? overrideDir, string localAppData)
    {
        string dir;
        if (overrideDir is not null)
        {
            // An empty override is a mistake on the command line, not a request for the current directory.
            if (string.IsNullOrWhiteSpace(overrideDir))
                throw new ArgumentException("the data folder must not be empty", nameof(overrideDir));
            dir = overrideDir;
        }
        else
        {
            // Never fall back to a relative path: progress would land wherever the program was started from.
            if (string.IsNullOrEmpty(localAppData))
                throw new InvalidOperationException("this system reports no per-user data folder; choose one with --data-dir");
            dir = Path.Combine(localAppData, AppFolderName);
        }
        return Path.TrimEndingDirectorySeparator(Path.GetFullPath(dir));
    }
}
