using System.Globalization;

namespace Vorne.Desktop;

/// <summary>The command line of the desktop executable.</summary>
public sealed class DesktopOptions
{
    public const string Usage =
        """
        Usage: Vorne [options]

          --frames N          quit after N frames
          --screenshot FILE   after the last frame, write it to FILE as PNG (folders are created)
          --data-dir DIR      keep saves and settings in DIR instead of the user's data folder
          --headless          run without a window, stepping as fast as possible
          --help              show this text
        """;

    /// <summary>Frames to run before quitting; 0 runs until the window closes or the game quits.</summary>
    public int Frames { get; private set; }

    public string? ScreenshotPath { get; private set; }

    public string? DataDir { get; private set; }

    public bool Headless { get; private set; }

    public bool ShowHelp { get; private set; }

    /// <summary>Reads the arguments; on a mistake answers null options and says what is wrong.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new DesktopOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                // --frames=30 reads as --frames 30.
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            if (!IsKnown(name))
            {
                error = $"unknown option '{arg}'";
                return null;
            }
            if (!seen.Add(name))
            {
                error = $"option {name} is given more than once";
                return null;
            }
            if (!TakesValue(name))
            {
                if (inline != null)
                {
                    error = $"option {name} takes no value";
                    return null;
                }
                if (name == "--headless")
                {
                    o.Headless = true;
                }
                else
                {
                    o.ShowHelp = true;
                }
                continue;
            }
            string? value = inline;
            if (value == null)
            {
                if (i + 1 >= args.Count)
                {
                    error = $"option {name} needs a value";
                    return null;
                }
                value = args[++i];
            }
            error = o.SetValue(name, value);
            if (error != null)
            {
                return null;
            }
        }
        error = null;
        return o;
    }

    private static bool IsKnown(string name) => name is "--frames" or "--screenshot" or "--data-dir" or "--headless" or "--help";

    private static bool TakesValue(string name) => name is "--frames" or "--screenshot" or "--data-dir";

    private string? SetValue(string name, string value)
    {
        switch (name)
        {
            case "--frames":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                {
                    return $"--frames needs a whole number of at least 1, not '{value}'";
                }
                Frames = n;
                return null;
            case "--screenshot":
                if (!IsUsablePath(value))
                {
                    return $"--screenshot needs a file name, not '{value}'";
                }
                ScreenshotPath = Path.GetFullPath(value);
                return null;
            default:
                if (!IsUsablePath(value))
                {
                    return $"--data-dir needs a folder, not '{value}'";
                }
                DataDir = Path.GetFullPath(value);
                return null;
        }
    }

    // An option's value that looks like the next option is a missing value, not a file called "--headless".
    private static bool IsUsablePath(string value) =>
        value.Length > 0 && !value.StartsWith("--", StringComparison.Ordinal) && value.IndexOfAny(Path.GetInvalidPathChars()) < 0;
}
