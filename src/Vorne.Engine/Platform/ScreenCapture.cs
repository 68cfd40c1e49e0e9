namespace Vorne.Engine.Platform;

/// <summary>Writes a frame shown as a PNG file: the last one at once, or the current one once it is shown.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// Saves the picture at the path; a relative path is taken inside the writable data folder, never the
    /// working folder. False when no engine runs or the backend has no picture (the headless host).
    /// Call it from the main thread.
    /// </summary>
    public static bool Save(string path) => RunningEngine(path) is { } engine && engine.Backend.SaveScreenshot(FullPath(path));

    /// <summary>
    /// Asks for the picture of the frame being made, written once that frame is shown (a relative path is taken
    /// inside the writable data folder). False when no engine runs.
    /// </summary>
    public static bool Request(string path)
    {
        if (RunningEngine(path) is not { } engine)
        {
            return false;
        }
        engine.PendingScreenshot = FullPath(path);
        return true;
    }

    // The engine to take the picture from, after the path is checked; null, with a warning, when none runs.
    private static GameEngine? RunningEngine(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        GameEngine? engine = GameEngine.Current;
        if (engine == null)
        {
            Log.Warning($"screenshot {path}: no engine is running");
        }
        return engine;
    }

    private static string FullPath(string path) =>
        Path.IsPathRooted(path) ? Path.GetFullPath(path) : Path.GetFullPath(Path.Combine(DataFolders.Writable, path));
}
