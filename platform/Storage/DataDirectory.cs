namespace Arcade.Platform.Storage;

/// <summary>Finds and creates the directory that holds saves, preferences and the log.</summary>
public static class DataDirectory
{
    /// <summary>The folder name under the user's data directory.</summary>
    public const string AppFolderName = "arcade-trio";

    /// <summary>
    /// The data directory: <paramref name="overridePath"/> when given (the CLI's --data-dir), else
    /// $XDG_DATA_HOME/arcade-trio, else ~/.local/share/arcade-trio. The directory is created; the full path is returned.
    /// </summary>
    public static string Resolve(string? overridePath = null) =>
        Resolve(overridePath, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The resolution with the environment and home directory given (tests).</summary>
    internal static string Resolve(string? overridePath, Func<string, string?> environment, string home)
    {
        string path = Locate(overridePath, environment, home);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>Where the data directory is, without creating it.</summary>
    internal static string Locate(string? overridePath, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrEmpty(overridePath))
            return Path.GetFullPath(overridePath);
        // The XDG rules say a relative value is invalid and must be ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.GetFullPath(Path.Combine(xdg, AppFolderName));
        if (string.IsNullOrEmpty(home))
            home = environment("HOME") ?? ".";
        return Path.GetFullPath(Path.Combine(home, ".local", "share", AppFolderName));
    }

    /// <summary>Makes a new empty directory under the system's temporary folder (runs that keep nothing).</summary>
    public static string CreateTemporary()
    {
        var path = Path.Combine(Path.GetTempPath(), "arcade-trio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
