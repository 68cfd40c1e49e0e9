using System.Text;
using Vorne.Engine.Platform;
using Vorne.Game.Art.Raster;
using RectangleF = System.Drawing.RectangleF;

namespace Vorne.Game.Art.Text;

/// <summary>
/// Text as outlines for generated pictures: characters are taken from the bundled faces (the Latin face first,
/// then the CJK one, as on screen), laid on one line and fitted into a box.
/// </summary>
public static class ArtText
{
    private static IReadOnlyList<GlyphOutlines>? s_faces;
    private static Font? s_facesOf;
    private static IReadOnlyList<GlyphOutlines>? s_fileFaces;
    private static bool s_warned;

    // Pictures are drawn on several threads; the faces are read once under the lock.
    private static readonly object FacesLock = new();

    /// <summary>Whether any face with outlines is at hand (the fonts are loaded or can be read from the packaged folder).</summary>
    public static bool IsAvailable => Faces.Count > 0;

    // The loaded font's faces; before the fonts are loaded, the bundled files read once.
    private static IReadOnlyList<GlyphOutlines> Faces
    {
        get
        {
            lock (FacesLock)
            {
                Font font = FontLibrary.Default;
                if (!font.IsApproximate)
                {
                    if (s_faces == null || !ReferenceEquals(s_facesOf, font))
                    {
                        s_faces = Outlines(font.Faces);
                        s_facesOf = font;
                    }
                    return s_faces;
                }
                if (s_fileFaces == null)
                {
                    IReadOnlyList<GlyphOutlines> read = Outlines(ReadBundledFaces());
                    if (read.Count == 0)
                    {
                        // Not cached: the folders may be set up later.
                        return read;
                    }
                    s_fileFaces = read;
                }
                return s_fileFaces;
            }
        }
    }

    /// <summary>Forgets the faces read, so the next text reads them again (fonts changed, tests).</summary>
    public static void Reset()
    {
        lock (FacesLock)
        {
            s_faces = null;
            s_facesOf = null;
            s_fileFaces = null;
        }
    }

    private static List<GlyphOutlines> Outlines(IEnumerable<FontFace> faces) =>
        faces.Select(GlyphOutlines.TryCreate).Where(g => g != null).Select(g => g!).ToList();

    /// <summary>
    /// The text's outline on one line at the size (pixels per em): its left end at x = 0, its baseline at
    /// y = the font's ascent. Characters no face has are left out.
    /// </summary>
    public static ArtPath Layout(string text, float size, out float width, out float height)
    {
        var path = new ArtPath();
        IReadOnlyList<GlyphOutlines> faces = Faces;
        float ascent = 0f, descent = 0f;
        foreach (GlyphOutlines f in faces)
        {
            ascent = MathF.Max(ascent, (float)f.Face.Ascender / f.Face.UnitsPerEm);
            descent = MathF.Max(descent, -(float)f.Face.Descender / f.Face.UnitsPerEm);
        }
        float x = 0f, baseline = ascent * size;
        foreach (Rune r in text.EnumerateRunes())
        {
            GlyphOutlines? face = faces.FirstOrDefault(f => f.Face.HasGlyph(r.Value));
            if (face == null)
            {
                if (r.Value == ' ' && faces.Count > 0)
                {
                    x += size * 0.3f;
                }
                continue;
            }
            face.Append(face.Face.GlyphIndex(r.Value), x, baseline, size, path);
            x += (float)face.Face.Advance(r.Value) / face.Face.UnitsPerEm * size;
        }
        width = x;
        height = (ascent + descent) * size;
        return path;
    }

    /// <summary>
    /// The text at the size, shrunk as needed to fit the box's width, centred in the box on the ink's own
    /// height (so CJK and Latin titles sit alike).
    /// </summary>
    public static ArtPath Fit(string text, float size, RectangleF box)
    {
        ArtPath path = Layout(text, size, out _, out _);
        RectangleF ink = path.Bounds;
        if (ink.Width <= 0f || ink.Height <= 0f)
        {
            return path;
        }
        float k = MathF.Min(1f, MathF.Min(box.Width / ink.Width, box.Height / ink.Height));
        float cx = box.X + (box.Width / 2f), cy = box.Y + (box.Height / 2f);
        var m = Matrix3x2.CreateTranslation(-(ink.X + (ink.Width / 2f)), -(ink.Y + (ink.Height / 2f)))
            * Matrix3x2.CreateScale(k)
            * Matrix3x2.CreateTranslation(cx, cy);
        return path.Transformed(m);
    }

    /// <summary>
    /// Draws a title on the picture: the text fitted into the box, filled with the paint, edged with a dark
    /// outline and a soft shadow below it. Nothing is drawn when no face is at hand.
    /// </summary>
    public static void DrawTitle(ArtImage img, string text, RectangleF box, float size, Paint fill, Color outline, float outlineWidth)
    {
        ArtPath path = Fit(text, size, box);
        if (path.ContourCount == 0)
        {
            return;
        }
        var layer = new ArtImage(img.Width, img.Height);
        // Titles want heavier strokes than the regular faces have: the glyphs are grown a little.
        ArtMask glyphs = layer.Mask(path).Dilated(MathF.Max(0.5f, path.Bounds.Height * 0.03f));
        layer.Fill(glyphs, fill);
        // A thin light line along the top of the strokes: the one highlight.
        ArtMask top = glyphs.Clone().Subtract(glyphs.Offset(0, (int)MathF.Max(1f, size / 14f)));
        layer.Fill(top, new Color(1f, 1f, 1f, 0.45f));
        if (outlineWidth > 0f)
        {
            layer.FillBehind(glyphs.Dilated(outlineWidth), outline);
        }
        layer.DropShadow(UiStyle.Shadow, MathF.Max(1.5f, size / 16f), 0f, MathF.Max(1f, size / 14f));
        img.Draw(layer, 0, 0);
    }

    // The bundled faces from the packaged data folder, or from the one beside the executable when the packaged
    // folder was moved somewhere without fonts.
    private static List<FontFace> ReadBundledFaces()
    {
        string[] folders =
        [
            Path.Combine(DataFolders.Packaged, FontLibrary.FolderName),
            Path.Combine(AppContext.BaseDirectory, DataFolders.PackagedFolderName, FontLibrary.FolderName),
        ];
        foreach (string folder in folders.Distinct())
        {
            try
            {
                return
                [
                    FontFace.Read(File.ReadAllBytes(Path.Combine(folder, FontLibrary.LatinFileName)), FontLibrary.LatinFileName),
                    FontFace.Read(File.ReadAllBytes(Path.Combine(folder, FontLibrary.CjkFileName)), FontLibrary.CjkFileName),
                ];
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                // Try the next folder.
            }
        }
        if (!s_warned)
        {
            s_warned = true;
            Log.Warning($"art: the bundled fonts are not readable from {string.Join(" or ", folders)}; pictures are drawn without their words");
        }
        return [];
    }
}
