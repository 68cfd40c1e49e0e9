using Vorne.Engine.Assets;

namespace Vorne.Engine.Render;

/// <summary>
/// A picture laid in square tiles over a flat surface and added in the surface's own draw (moving crests on the
/// sea), so a layer over much of the window costs no second pass over its pixels. It looks as a mesh of those
/// tiles at <see cref="Origin"/>'s height would, drawn additively over the surface: each tile shows the whole of
/// <see cref="Look"/>'s picture (through <see cref="TileUvScale"/>, <see cref="TileUvOffset"/> and the look's own
/// texture transform), flipped across or along its own way, weighed by a weight at each corner of the grid that
/// blends over each tile's two triangles (split from its first corner to the opposite one) as vertex colours do,
/// and tinted by the look's colour, its alpha included. The surface's point lights brighten it with the surface.
/// </summary>
public sealed class TileOverlay
{
    private readonly Texture2D _map;

    public TileOverlay(Material look, Vector3 origin, float tileSize, int columns, int rows, string name = "")
    {
        ArgumentNullException.ThrowIfNull(look);
        if (tileSize <= 0f || columns <= 0 || rows <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(tileSize), $"an overlay needs tiles, not {columns}x{rows} of {tileSize}");
        }
        Look = look;
        Origin = origin;
        TileSize = tileSize;
        Columns = columns;
        Rows = rows;
        _map = new Texture2D(columns + 1, rows + 1, name);
    }

    /// <summary>The picture, its texture transform (a sprite-sheet cell) and its tint.</summary>
    public Material Look { get; }

    /// <summary>The world's corner of the first tile: its x and z, and the height the tiles lie at.</summary>
    public Vector3 Origin { get; }

    /// <summary>World units along a tile's side; tiles run along +x (columns) and +z (rows).</summary>
    public float TileSize { get; }

    public int Columns { get; }

    public int Rows { get; }

    /// <summary>Kept this far inside a tile's 0..1 coordinates on each side (half a texel keeps a cell's neighbours out).</summary>
    public float Inset { get; set; }

    /// <summary>A tile's own coordinates (0..1, after the flip and the inset) to the picture's, before the look's transform.</summary>
    public Vector2 TileUvScale { get; set; } = Vector2.One;

    public Vector2 TileUvOffset { get; set; }

    /// <summary>
    /// The weights at the grid's corners (red) and each tile's flips (green across, blue along, kept at the
    /// tile's first corner), one pixel a corner: what the backend reads per pixel.
    /// </summary>
    public Texture2D Map => _map;

    /// <summary>The weight at corner (<paramref name="column"/>, <paramref name="row"/>), 0 to <see cref="Columns"/> and <see cref="Rows"/>.</summary>
    public void SetWeight(int column, int row, float weight)
    {
        Color c = _map.GetPixel(column, row);
        _map.SetPixel(column, row, new Color(weight, c.G, c.B, 1f));
    }

    public float GetWeight(int column, int row) => _map.GetPixel(column, row).R;

    /// <summary>How tile (<paramref name="column"/>, <paramref name="row"/>) shows the picture: mirrored across its x, along its z.</summary>
    public void SetFlip(int column, int row, bool across, bool along)
    {
        if ((uint)column >= (uint)Columns || (uint)row >= (uint)Rows)
        {
            throw new ArgumentOutOfRangeException(nameof(column), $"tile ({column}, {row}) is outside {Columns}x{Rows}");
        }
        Color c = _map.GetPixel(column, row);
        _map.SetPixel(column, row, new Color(c.R, across ? 1f : 0f, along ? 1f : 0f, 1f));
    }
}
