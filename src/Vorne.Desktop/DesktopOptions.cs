/*
 * Turns the command line into an object that is filled once and can then only be read from
 * outside. Parse walks the arguments, splits off a value written with an equals sign, looks the
 * name up in the Options table and lets that entry's delegate check and store the value. The
 * delegates get the instance as an argument, so the static table holds no state of a run. The
 * first mistake ends the parse with a message and no object, so a caller never sees half-read
 * options.
 */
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
          --custom-data FILE  read the host settings (CustomData.json) from FILE
          --frame-stats FILE  after the run, write the per-frame times to FILE as JSON (the frame cap is lifted)
          --backend FILE      read the backend address and credentials from FILE
          --fight SCENE       for measurements: go from the main view into the scene (a map id, e.g. 3101), cast and
                              fight; the run ends with the fight, --frames and --frame-stats count its frames
          --help              show this text
        """;

    /// <summary>Frames to run before quitting; 0 runs until the window closes or the game quits.</summary>
    public int Frames { get; private set; }

    /// <summary>
    /// An absolute path, as SetPath expands it, or null when the option is not given; the same
    /// holds for the other path properties.
    /// </summary>
    public string? ScreenshotPath { get; private set; }

    public string? DataDir { get; private set; }

    public bool Headless { get; private set; }

    public string? CustomDataPath { get; private set; }

    public string? FrameStatsPath { get; private set; }
    public string? BackendPath { get; private set; }

    /// <summary>The scene whose fight a measured run plays; null for a normal start.</summary>
    public int? FightScene { get; private set; }

    /// <summary>
    /// Setting this does not end the parse, so a mistake elsewhere on the command line still gives
    /// an error instead of the help.
    /// </summary>
    public bool ShowHelp { get; private set; }

    // Each option: whether it takes a value, and what it does with it (an error message, or null when fine).
    // A new option is one more line here and in the usage text.
    private static readonly Dictionary<string, (bool TakesValue, Func<DesktopOptions, string?, string?> Apply)> Options =
        new(StringComparer.Ordinal)
        {
            ["--frames"] = (true, (o, v) => o.SetFrames(v!)),
            ["--screenshot"] = (true, (o, v) => SetPath(v!, "--screenshot needs a file name", p => o.ScreenshotPath = p)),
            ["--data-dir"] = (true, (o, v) => SetPath(v!, "--data-dir needs a folder", p => o.DataDir = p)),
            ["--custom-data"] = (true, (o, v) => SetPath(v!, "--custom-data needs a file name", p => o.CustomDataPath = p)),
            ["--frame-stats"] = (true, (o, v) => SetPath(v!, "--frame-stats needs a file name", p => o.FrameStatsPath = p)),
            ["--backend"] = (true, (o, v) => SetPath(v!, "--backend needs a file name", p => o.BackendPath = p)),
            ["--fight"] = (true, (o, v) => o.SetFightScene(v!)),
            ["--headless"] = (false, (o, _) => { o.Headless = true; return null; }),
            ["--help"] = (false, (o, _) => { o.ShowHelp = true; return null; }),
        };

    /// <summary>Reads the arguments; on a mistake answers null options and says what is wrong.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new DesktopOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? value = null;
            // Only the first equals sign splits, so a file name may contain others. Requiring a
            // position above 2 leaves "--=x" whole, to be refused as unknown.
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                // --frames=30 reads as --frames 30.
                name = arg[..eq];
                value = arg[(eq + 1)..];
            }
            // Names match exactly, case included; a bare word that is no option's value ends here
            // too.
            if (!Options.TryGetValue(name, out var option))
            {
                error = $"unknown option '{arg}'";
                return null;
            }
            // Checked after the split, so "--frames 5 --frames=6" counts as a repeat.
            if (!seen.Add(name))
            {
                error = $"option {name} is given more than once";
                return null;
            }
            // "--headless=" is refused as well, because its value is empty rather than null.
            if (!option.TakesValue && value != null)
            {
                error = $"option {name} takes no value";
                return null;
            }
            // "--frames=" has an empty value, not a missing one, so it does not swallow the next
            // argument and is left to the setter to refuse.
            if (option.TakesValue && value == null)
            {
                if (i + 1 >= args.Count)
                {
                    error = $"option {name} needs a value";
                    return null;
                }
                // Moves the loop past the value. Whatever comes next is taken, even another
                // option's name; the setters then reject it.
                value = args[++i];
            }
            error = option.Apply(o, value);
            if (error != null)
            {
                return null;
            }
        }
        error = null;
        return o;
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so "+5", "1,000" and " 5" fail, as does a number too
    /// large for an int. Zero is refused because in Frames it stands for no limit.
    /// </summary>
    private string? SetFrames(string value)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
        {
            return $"--frames needs a whole number of at least 1, not '{value}'";
        }
        Frames = n;
        return null;
    }

    /// <summary>
    /// Follows the same digit rules as SetFrames. Only the form is checked: whether a scene with
    /// this id exists is not known here.
    /// </summary>
    private string? SetFightScene(string value)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int id) || id < 1)
        {
            return $"--fight needs a scene's map id, not '{value}'";
        }
        FightScene = id;
        return null;
    }

    /// <summary>
    /// Checks the text of the path, not whether anything exists there. The problem text opens the
    /// message, as in "--data-dir needs a folder, not ''". The path is made absolute before it is
    /// stored, so a later change of the working directory does not alter its meaning. A name that
    /// really starts with two dashes can be given as "./--name".
    /// </summary>
    private static string? SetPath(string value, string problem, Action<string> set)
    {
        // A value that looks like the next option is a missing value, not a file called "--headless".
        if (value.Length == 0 || value.StartsWith("--", StringComparison.Ordinal) || value.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
        {
            return $"{problem}, not '{value}'";
        }
        set(Path.GetFullPath(value));
        return null;
    }
}
