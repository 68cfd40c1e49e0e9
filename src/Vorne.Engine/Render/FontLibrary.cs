using Vorne.Engine.Platform;

namespace Vorne.Engine.Render;

/// <summary>
/// The bundled fonts: a Latin face (DejaVu Sans) and a CJK face (Droid Sans Fallback), read as bytes from the
/// packaged "fonts" folder and merged into <see cref="Default"/>, which every text uses unless it names another
/// font. <see cref="Build"/> prepares the characters of the texts the game will show, so that the renderer's
/// atlas holds every one of them before the first frame.
/// </summary>
public static class FontLibrary
{
    public const string FolderName = "fonts";
    public const string LatinFileName = "DejaVuSans.ttf";
    public const string CjkFileName = "DroidSansFallbackFull.ttf";

    private static Font? _default;

    /// <summary>The font texts use by default; the stand-in with fixed advances until fonts are loaded.</summary>
    public static Font Default
    {
        get => _default ??= Font.CreateApproximate();
        set => _default = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Whether <see cref="Default"/> is a real font read from files.</summary>
    public static bool IsLoaded => _default is { IsApproximate: false };

    /// <summary>Merges a Latin and a CJK face (file contents) into one font; the Latin face wins where both have a character.</summary>
    public static Font Create(byte[] latin, byte[] cjk, string name = "default") =>
        Font.Create(name, FontFace.Read(latin, LatinFileName), FontFace.Read(cjk, CjkFileName));

    /// <summary>
    /// Loads the two bundled faces from the folder (by default the packaged data's "fonts" folder) as the
    /// <see cref="Default"/> font. When a file is missing or damaged it says so and keeps the stand-in; answers
    /// whether the fonts were loaded.
    /// </summary>
    public static bool LoadBundled(string? folder = null)
    {
        folder ??= Path.Combine(DataFolders.Packaged, FolderName);
        try
        {
            byte[] latin = File.ReadAllBytes(Path.Combine(folder, LatinFileName));
            byte[] cjk = File.ReadAllBytes(Path.Combine(folder, CjkFileName));
            Default = Create(latin, cjk);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"fonts could not be loaded from {folder}: {e.Message}; texts are laid out with approximate widths");
            return false;
        }
    }

    /// <summary>Prepares every character of the texts in the default font (printable ASCII is always there); answers how many were new.</summary>
    public static int Build(IEnumerable<string?> texts) => Default.AddCharacters(texts);

    /// <summary>Drops the default font (back to the stand-in); for test hosts.</summary>
    public static void Reset() => _default = null;
}
