using System.Buffers.Binary;

namespace Vorne.Engine.Render;

/// <summary>
/// What layout needs from one TrueType file: which characters it has, their advance widths and the vertical
/// metrics, read from its 'head', 'hhea', 'hmtx' and 'cmap' tables. The file's bytes are kept for the
/// renderer, which rasterises the glyphs from them. Works without any native library, so the headless host
/// lays text out with the same widths as the window.
/// </summary>
public sealed class FontFace
{
    // Character map as sorted ranges: codes Start..End map to glyph Delta + code, or through the glyph table.
    private readonly uint[] _start;
    private readonly uint[] _end;
    private readonly int[] _delta;
    private readonly int[] _rangeOffset;
    private readonly ushort[] _glyphTable;
    private readonly ushort[] _advances;

    private FontFace(string name, byte[] data, int unitsPerEm, int ascender, int descender, int lineGap,
        ushort[] advances, uint[] start, uint[] end, int[] delta, int[] rangeOffset, ushort[] glyphTable)
    {
        Name = name;
        Data = data;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        _advances = advances;
        _start = start;
        _end = end;
        _delta = delta;
        _rangeOffset = rangeOffset;
        _glyphTable = glyphTable;
    }

    public string Name { get; }

    /// <summary>The whole file, for rasterising.</summary>
    public byte[] Data { get; }

    public int UnitsPerEm { get; }

    /// <summary>Top of the tallest glyphs above the baseline, in font units (positive).</summary>
    public int Ascender { get; }

    /// <summary>Bottom of the lowest glyphs below the baseline, in font units (negative).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    /// <summary>Reads a TrueType (or OpenType with TrueType outlines) file; throws <see cref="InvalidDataException"/> when it is not one.</summary>
    public static FontFace Read(byte[] data, string name = "")
    {
        ArgumentNullException.ThrowIfNull(data);
        try
        {
            return Parse(data, name);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException)
        {
            throw new InvalidDataException($"font '{name}' is damaged: {e.Message}", e);
        }
    }

    /// <summary>The glyph index of a character; 0 (the "missing" glyph) when the file has none for it.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (codepoint < 0)
        {
            return 0;
        }
        uint c = (uint)codepoint;
        int lo = 0, hi = _end.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (_end[mid] < c)
            {
                lo = mid + 1;
            }
            else if (_start[mid] > c)
            {
                hi = mid - 1;
            }
            else
            {
                return MapInRange(mid, c);
            }
        }
        return 0;
    }

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>Advance width of the character in font units (that of the missing glyph when it has none).</summary>
    public int Advance(int codepoint)
    {
        int g = GlyphIndex(codepoint);
        return _advances.Length == 0 ? 0 : _advances[Math.Min(g, _advances.Length - 1)];
    }

    /// <summary>Advance width of the missing glyph (glyph 0) in font units.</summary>
    public int MissingGlyphAdvance => _advances[0];

    public override string ToString() => Name;

    private int MapInRange(int range, uint c)
    {
        int offset = _rangeOffset[range];
        if (offset < 0)
        {
            return (int)((c + (uint)_delta[range]) & 0xFFFF);
        }
        if (offset == int.MaxValue)
        {
            // A format-12 group: consecutive glyphs from the group's first.
            return (int)(c - _start[range]) + _delta[range];
        }
        int index = offset + (int)(c - _start[range]);
        if (index < 0 || index >= _glyphTable.Length)
        {
            return 0;
        }
        int g = _glyphTable[index];
        return g == 0 ? 0 : (g + _delta[range]) & 0xFFFF;
    }

    private static FontFace Parse(byte[] data, string name)
    {
        ReadOnlySpan<byte> d = data;
        uint version = U32(d, 0);
        if (version != 0x00010000 && version != 0x74727565 /* 'true' */ && version != 0x4F54544F /* 'OTTO' */)
        {
            throw new InvalidDataException($"'{name}' is not a TrueType font");
        }
        int tables = U16(d, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1, maxp = -1;
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + (i * 16);
            uint tag = U32(d, rec);
            int offset = (int)U32(d, rec + 8);
            switch (tag)
            {
                case 0x68656164: head = offset; break; // head
                case 0x68686561: hhea = offset; break; // hhea
                case 0x686D7478: hmtx = offset; break; // hmtx
                case 0x636D6170: cmap = offset; break; // cmap
                case 0x6D617870: maxp = offset; break; // maxp
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0 || maxp < 0)
        {
            throw new InvalidDataException($"font '{name}' lacks one of the head, hhea, hmtx, cmap and maxp tables");
        }
        int unitsPerEm = U16(d, head + 18);
        int ascender = I16(d, hhea + 4);
        int descender = I16(d, hhea + 6);
        int lineGap = I16(d, hhea + 8);
        int metrics = U16(d, hhea + 34);
        int glyphs = U16(d, maxp + 4);
        var advances = new ushort[Math.Max(metrics, 1)];
        for (int i = 0; i < metrics; i++)
        {
            advances[i] = (ushort)U16(d, hmtx + (i * 4));
        }
        if (unitsPerEm <= 0 || glyphs <= 0)
        {
            throw new InvalidDataException($"font '{name}' has no glyphs");
        }
        ReadCmap(d, cmap, out uint[] start, out uint[] end, out int[] delta, out int[] rangeOffset, out ushort[] glyphTable);
        return new FontFace(name, data, unitsPerEm, ascender, descender, lineGap, advances, start, end, delta, rangeOffset, glyphTable);
    }

    private static void ReadCmap(ReadOnlySpan<byte> d, int cmap, out uint[] start, out uint[] end, out int[] delta, out int[] rangeOffset, out ushort[] glyphTable)
    {
        int count = U16(d, cmap + 2);
        int best = -1, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + (i * 8);
            int platform = U16(d, rec), encoding = U16(d, rec + 2);
            int sub = cmap + (int)U32(d, rec + 4);
            int format = U16(d, sub);
            // Full Unicode (format 12) beats the Basic Multilingual Plane (format 4).
            int rank = format == 12 && (platform == 3 || platform == 0) ? 3
                : format == 4 && (platform == 3 || platform == 0) ? 2
                : 0;
            if (rank > bestRank)
            {
                best = sub;
                bestRank = rank;
            }
        }
        if (best < 0)
        {
            throw new InvalidDataException("the font has no Unicode character map");
        }
        if (bestRank == 3)
        {
            int groups = (int)U32(d, best + 12);
            start = new uint[groups];
            end = new uint[groups];
            delta = new int[groups];
            rangeOffset = new int[groups];
            for (int i = 0; i < groups; i++)
            {
                int g = best + 16 + (i * 12);
                start[i] = U32(d, g);
                end[i] = U32(d, g + 4);
                delta[i] = (int)U32(d, g + 8);
                rangeOffset[i] = int.MaxValue;
            }
            glyphTable = [];
            return;
        }
        int length = U16(d, best + 2);
        int segments = U16(d, best + 6) / 2;
        int ends = best + 14;
        int starts = ends + (segments * 2) + 2;
        int deltas = starts + (segments * 2);
        int offsets = deltas + (segments * 2);
        int tableStart = offsets + (segments * 2);
        int tableLength = Math.Max(0, (best + length - tableStart) / 2);
        glyphTable = new ushort[tableLength];
        for (int i = 0; i < tableLength; i++)
        {
            glyphTable[i] = (ushort)U16(d, tableStart + (i * 2));
        }
        start = new uint[segments];
        end = new uint[segments];
        delta = new int[segments];
        rangeOffset = new int[segments];
        for (int i = 0; i < segments; i++)
        {
            start[i] = (uint)U16(d, starts + (i * 2));
            end[i] = (uint)U16(d, ends + (i * 2));
            delta[i] = I16(d, deltas + (i * 2));
            int ro = U16(d, offsets + (i * 2));
            // idRangeOffset counts bytes from its own slot; turned into an index into the glyph table.
            rangeOffset[i] = ro == 0 ? -1 : ((offsets + (i * 2) + ro) - tableStart) / 2;
        }
    }

    private static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));

    private static int I16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
