namespace Vorne.Engine.Platform;

/// <summary>
/// Where the game's files live: the read-only packaged data beside the executable, and the writable folder in
/// the user's data directory (saves, the version record, copied tables). Both can be moved for tests and
/// for several profiles.
/// </summary>
public static class DataFolders
{
    public const string AppFolderName = "Vorne";

    /// <summary>Name of the packaged data folder next to the executable.</summary>
    public const string PackagedFolderName = "GameData";

    private static string? _packaged;
    private static string? _writable;

    /// <summary>The read-only packaged data folder.</summary>
    public static string Packaged => _packaged ??= Path.Combine(AppContext.BaseDirectory, PackagedFolderName);

    /// <summary>The writable data folder; created when first asked for.</summary>
    public static string Writable
    {
        get
        {
            if (_writable == null)
            {
                _writable = DefaultWritable();
                Directory.CreateDirectory(_writable);
            }
            return _writable;
        }
    }

    /// <summary>Moves the folders; a null argument keeps the default. The writable folder is created.</summary>
    public static void Configure(string? writable = null, string? packaged = null)
    {
        _writable = Path.GetFullPath(writable ?? DefaultWritable());
        Directory.CreateDirectory(_writable);
        _packaged = packaged == null ? null : Path.GetFullPath(packaged);
    }

    /// <summary>The user's data directory for the game: %APPDATA% on Windows, else $XDG_DATA_HOME or ~/.local/share.</summary>
    public static string DefaultWritable()
    {
        string root;
        if (OperatingSystem.IsWindows())
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        }
        else
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(root, AppFolderName);
    }
}
