/*
 * Turns TrueType glyphs into path contours. TryCreate finds the needed tables once and keeps their
 * positions; each Append then parses the glyph afresh. Append builds the matrix from font units to
 * pixels and passes it to AppendGlyph, which sends simple glyphs through AppendSimple to
 * AppendContour, and composites to AppendComposite, which calls AppendGlyph again for each part.
 * No field changes after construction, and the results go into the caller's path. Reads outside
 * the data surface as range exceptions, caught only in TryCreate and Append.
 */
using System.Buffers.Binary;
using Vorne.Game.Art.Raster;

namespace Vorne.Game.Art.Text;

/// <summary>
/// The outlines of a TrueType face's glyphs, read from its 'loca' and 'glyf' tables (simple and composite
/// glyphs, quadratic curves), so generated pictures can carry text drawn by the same rasteriser as the rest.
/// </summary>
internal sealed class GlyphOutlines
{
    /// <summary>
    /// The requested glyph is depth 0, so nested parts down to depth 6 are drawn. A composite that
    /// refers to itself ends here instead of overflowing the stack, which no catch could handle.
    /// </summary>
    private const int MaxDepth = 6;
    private readonly byte[] _data;
    private readonly int _glyf;
    private readonly int _loca;
    private readonly bool _longLoca;
    private readonly int _glyphCount;

    private GlyphOutlines(FontFace face, byte[] data, int glyf, int loca, bool longLoca, int glyphCount)
    {
        Face = face;
        _data = data;
        _glyf = glyf;
        _loca = loca;
        _longLoca = longLoca;
        _glyphCount = glyphCount;
    }

    public FontFace Face { get; }

    /// <summary>The outlines of the face, or null when it has no TrueType outlines (or is damaged).</summary>
    public static GlyphOutlines? TryCreate(FontFace face)
    {
        byte[] d = face.Data;
        try
        {
            int tables = U16(d, 4);
            int head = -1, loca = -1, glyf = -1, maxp = -1;
            for (int i = 0; i < tables; i++)
            {
                // Directory records follow a 12-byte header and take 16 bytes each, with the tag
                // at 0 and the table's offset at 8. Record 2 therefore starts at byte 44.
                int rec = 12 + (i * 16);
                uint tag = BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec, 4));
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec + 8, 4));
                switch (tag)
                {
                    case 0x68656164: head = offset; break; // head
                    case 0x6C6F6361: loca = offset; break; // loca
                    case 0x676C7966: glyf = offset; break; // glyf
                    case 0x6D617870: maxp = offset; break; // maxp
                }
            }
            // A face with outlines in another format, such as CFF, has no loca or glyf record, so
            // their -1 is still there.
            if (head < 0 || loca < 0 || glyf < 0 || maxp < 0)
            {
                return null;
            }
            // The field at head + 50 gives the width of the loca entries (0 for short, otherwise
            // long), and the one at maxp + 4 the number of glyphs.
            return new GlyphOutlines(face, d, glyf, loca, I16(d, head + 50) != 0, U16(d, maxp + 4));
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>
    /// Adds the glyph's contours to the path, with the glyph origin at (x, baseline) and the em at the given
    /// size in pixels (y turned downward). False when the glyph could not be read.
    /// </summary>
    public bool Append(int glyph, float x, float baseline, float size, ArtPath path)
    {
        float k = size / Face.UnitsPerEm;
        // Font y grows upward, hence the negative y scale. With 2048 units per em and a size of
        // 32, k is 1/64, so a point at y = 1280 lands 20 pixels above the baseline.
        var m = new Matrix3x2(k, 0, 0, -k, x, baseline);
        try
        {
            AppendGlyph(glyph, m, path, 0);
            return true;
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            // AsSpan throws the first type when a read leaves the data; plain array indexing
            // throws the second, so both are needed.
            return false;
        }
    }

    private void AppendGlyph(int glyph, Matrix3x2 m, ArtPath path, int depth)
    {
        if (glyph < 0 || glyph >= _glyphCount || depth > MaxDepth)
        {
            return;
        }
        // The loca table has one entry more than there are glyphs, so entry glyph + 1 exists for
        // the last glyph too and marks its end.
        int start = GlyphOffset(glyph), end = GlyphOffset(glyph + 1);
        if (end <= start)
        {
            return; // an empty glyph, such as the space
        }
        int at = _glyf + start;
        // A negative count marks a composite. The count and four 16-bit bounds form a 10-byte
        // header, which both branches skip.
        int contours = I16(_data, at);
        if (contours >= 0)
        {
            AppendSimple(at, contours, m, path);
        }
        else
        {
            AppendComposite(at + 10, m, path, depth);
        }
    }

    /// <summary>
    /// Short entries hold half the byte offset: a stored 150 means byte 300. Long entries hold the
    /// offset itself.
    /// </summary>
    private int GlyphOffset(int glyph) => _longLoca
        ? (int)BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(_loca + (glyph * 4), 4))
        : U16(_data, _loca + (glyph * 2)) * 2;

    private void AppendSimple(int at, int contours, Matrix3x2 m, ArtPath path)
    {
        if (contours == 0)
        {
            return;
        }
        int p = at + 10;
        var ends = new int[contours];
        for (int i = 0; i < contours; i++)
        {
            ends[i] = U16(_data, p + (i * 2));
        }
        // Each entry is the index of a contour's last point, so the final one gives the total:
        // ends of 3 and 7 mean 8 points.
        int points = ends[^1] + 1;
        p += contours * 2;
        p += 2 + U16(_data, p); // instructions
        var flags = new byte[points];
        for (int i = 0; i < points;)
        {
            byte f = _data[p++];
            flags[i++] = f;
            // Bit 8 means the next byte counts further points with the same flags: a count of 3
            // fills four entries in all. The bound on i keeps an overlong run inside the array.
            if ((f & 8) != 0)
            {
                int repeat = _data[p++];
                for (int r = 0; r < repeat && i < points; r++)
                {
                    flags[i++] = f;
                }
            }
        }
        var xs = new int[points];
        var ys = new int[points];
        // All x values are stored before the y values, so the position returned here is where the
        // y values begin.
        p = ReadCoords(flags, xs, p, 2, 16);
        ReadCoords(flags, ys, p, 4, 32);
        int first = 0;
        for (int c = 0; c < contours; c++)
        {
            AppendContour(flags, xs, ys, first, ends[c], m, path);
            first = ends[c] + 1;
        }
    }

    private int ReadCoords(byte[] flags, int[] values, int p, int shortBit, int sameBit)
    {
        int v = 0;
        for (int i = 0; i < flags.Length; i++)
        {
            byte f = flags[i];
            // Values are stored as differences from the previous point. In the short form sameBit
            // is the sign: for x, flags 0x12 with byte 50 add 50, and flags 0x02 subtract it. In
            // the long form sameBit means no change and no bytes, otherwise a signed 16-bit
            // difference follows.
            if ((f & shortBit) != 0)
            {
                int d = _data[p++];
                v += (f & sameBit) != 0 ? d : -d;
            }
            else if ((f & sameBit) == 0)
            {
                v += I16(_data, p);
                p += 2;
            }
            values[i] = v;
        }
        return p;
    }

    // One contour of on- and off-curve points: two off-curve points in a row imply an on-curve point between.
    private static void AppendContour(byte[] flags, int[] xs, int[] ys, int first, int last, Matrix3x2 m, ArtPath path)
    {
        int n = last - first + 1;
        if (n < 2)
        {
            return;
        }
        // Indexes wrap around the contour, so the loop below can start at any point and still
        // visit all n.
        Vector2 P(int i) => Vector2.Transform(new Vector2(xs[first + (i % n)], ys[first + (i % n)]), m);
        bool On(int i) => (flags[first + (i % n)] & 1) != 0;
        int startIndex = -1;
        for (int i = 0; i < n; i++)
        {
            if (On(i))
            {
                startIndex = i;
                break;
            }
        }
        // The path must begin on the curve. With no on-curve point, the middle of points 0 and 1
        // serves, and the loop then ends with point 0 as the pending control.
        Vector2 start = startIndex >= 0 ? P(startIndex) : (P(0) + P(1)) * 0.5f;
        int s = startIndex >= 0 ? startIndex : 0;
        path.MoveTo(start);
        Vector2? control = null;
        for (int k = 1; k <= n; k++)
        {
            int i = s + k;
            Vector2 pt = P(i);
            bool on = On(i);
            if (k == n && startIndex >= 0)
            {
                // Back at the on-curve point the contour started from.
                pt = start;
                on = true;
            }
            if (on)
            {
                if (control is Vector2 c)
                {
                    path.QuadTo(c, pt);
                    control = null;
                }
                else
                {
                    path.LineTo(pt);
                }
            }
            else if (control is Vector2 c)
            {
                // The implied point ends one curve and begins the next, for which pt stays pending
                // as the control.
                Vector2 mid = (c + pt) * 0.5f;
                path.QuadTo(c, mid);
                control = pt;
            }
            else
            {
                control = pt;
            }
        }
        if (control is Vector2 last2)
        {
            // A contour of off-curve points only: it started half-way between its first two.
            path.QuadTo(last2, start);
        }
        path.Close();
    }

    private void AppendComposite(int p, Matrix3x2 m, ArtPath path, int depth)
    {
        while (true)
        {
            int flags = U16(_data, p);
            int glyph = U16(_data, p + 2);
            p += 4;
            float dx, dy;
            if ((flags & 1) != 0)
            {
                dx = I16(_data, p);
                dy = I16(_data, p + 2);
                p += 4;
            }
            else
            {
                dx = (sbyte)_data[p];
                dy = (sbyte)_data[p + 1];
                p += 2;
            }
            // The identity stays in place when none of the three scale flags is set. At most one
            // form is read, and p must move past exactly its bytes to reach the next part.
            float a = 1, b = 0, c = 0, d = 1;
            if ((flags & 8) != 0)
            {
                a = d = F2Dot14(p);
                p += 2;
            }
            else if ((flags & 0x40) != 0)
            {
                a = F2Dot14(p);
                d = F2Dot14(p + 2);
                p += 4;
            }
            else if ((flags & 0x80) != 0)
            {
                a = F2Dot14(p);
                b = F2Dot14(p + 2);
                c = F2Dot14(p + 4);
                d = F2Dot14(p + 6);
                p += 8;
            }
            // Matched-point placement (arguments as point numbers) is rare in these faces; such parts keep their offset of 0.
            if ((flags & 2) == 0)
            {
                dx = 0;
                dy = 0;
            }
            // With row vectors the left matrix acts first: the part is scaled and shifted in font
            // units, then taken to pixels by m. The offset itself is not scaled by a to d.
            var local = new Matrix3x2(a, b, c, d, dx, dy);
            AppendGlyph(glyph, local * m, path, depth + 1);
            // Bit 0x20 says that another part follows.
            if ((flags & 0x20) == 0)
            {
                break;
            }
        }
    }

    /// <summary>
    /// Signed fixed point with 14 fraction bits: 0x4000 is 1, 0x2000 is 0.5 and 0xC000 is -1.
    /// </summary>
    private float F2Dot14(int at) => I16(_data, at) / 16384f;

    private static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at, 2));

    private static int I16(byte[] d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(at, 2));
}
