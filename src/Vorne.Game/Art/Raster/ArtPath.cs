using System.Drawing;

namespace Vorne.Game.Art.Raster;

/// <summary>
/// Outlines to fill, in pixels with y down: contours of straight edges (curves are flattened as they are
/// added). Filling counts windings: contours of one direction add up, a contour running the other way cuts a
/// hole. Every shape helper runs its contour the same way, so shapes added to one path form their union; pass
/// <c>hole: true</c> to cut one out.
/// </summary>
public sealed class ArtPath
{
    private readonly List<Vector2> _points = new();
    private readonly List<int> _starts = new();
    private readonly List<bool> _closed = new();
    private bool _open;

    /// <summary>Number of contours.</summary>
    public int ContourCount => _starts.Count;

    internal int PointCount => _points.Count;

    internal Vector2 Point(int i) => _points[i];

    internal int ContourStart(int contour) => _starts[contour];

    internal int ContourEnd(int contour) => contour + 1 < _starts.Count ? _starts[contour + 1] : _points.Count;

    internal bool IsClosed(int contour) => _closed[contour];

    public ArtPath MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public ArtPath MoveTo(Vector2 p)
    {
        _starts.Add(_points.Count);
        _closed.Add(false);
        _points.Add(p);
        _open = true;
        return this;
    }

    public ArtPath LineTo(float x, float y) => LineTo(new Vector2(x, y));

    public ArtPath LineTo(Vector2 p)
    {
        if (!_open)
        {
            return MoveTo(p);
        }
        _points.Add(p);
        return this;
    }

    /// <summary>A quadratic curve from the current point through the control point to the end.</summary>
    public ArtPath QuadTo(float cx, float cy, float x, float y) => QuadTo(new Vector2(cx, cy), new Vector2(x, y));

    public ArtPath QuadTo(Vector2 c, Vector2 end)
    {
        Vector2 start = Last();
        int n = Steps(Vector2.Distance(start, c) + Vector2.Distance(c, end));
        for (int i = 1; i <= n; i++)
        {
            float t = (float)i / n, u = 1f - t;
            _points.Add((u * u * start) + (2f * u * t * c) + (t * t * end));
        }
        return this;
    }

    public ArtPath CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y) =>
        CubicTo(new Vector2(c1x, c1y), new Vector2(c2x, c2y), new Vector2(x, y));

    public ArtPath CubicTo(Vector2 c1, Vector2 c2, Vector2 end)
    {
        Vector2 start = Last();
        int n = Steps(Vector2.Distance(start, c1) + Vector2.Distance(c1, c2) + Vector2.Distance(c2, end));
        for (int i = 1; i <= n; i++)
        {
            float t = (float)i / n, u = 1f - t;
            _points.Add((u * u * u * start) + (3f * u * u * t * c1) + (3f * u * t * t * c2) + (t * t * t * end));
        }
        return this;
    }

    /// <summary>An arc of the ellipse around the centre from one angle to another (radians, y down, so positive turns clockwise on screen).</summary>
    public ArtPath ArcTo(Vector2 centre, float rx, float ry, float from, float to)
    {
        int n = Math.Max(2, Steps(MathF.Abs(to - from) * MathF.Max(rx, ry)));
        for (int i = 0; i <= n; i++)
        {
            float a = from + ((to - from) * i / n);
            LineTo(centre + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry));
        }
        return this;
    }

    /// <summary>Ends the contour; filling closes every contour anyway, stroking only the closed ones.</summary>
    public ArtPath Close()
    {
        if (_open && _closed.Count > 0)
        {
            _closed[^1] = true;
        }
        _open = false;
        return this;
    }

    public ArtPath AddRect(float x, float y, float w, float h, bool hole = false)
    {
        Vector2[] pts = [new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h)];
        return AddPolygon(pts, hole);
    }

    /// <summary>A rectangle with round corners; the radius shrinks to fit a small rectangle.</summary>
    public ArtPath AddRoundedRect(float x, float y, float w, float h, float r, bool hole = false) =>
        AddRoundedRect(x, y, w, h, r, r, r, r, hole);

    /// <summary>A rectangle with its own radius per corner: top-left, top-right, bottom-right, bottom-left.</summary>
    public ArtPath AddRoundedRect(float x, float y, float w, float h, float tl, float tr, float br, float bl, bool hole = false)
    {
        float max = MathF.Min(w, h) * 0.5f;
        tl = Math.Clamp(tl, 0f, max);
        tr = Math.Clamp(tr, 0f, max);
        br = Math.Clamp(br, 0f, max);
        bl = Math.Clamp(bl, 0f, max);
        int first = _points.Count;
        MoveTo(x + tl, y);
        Corner(new Vector2(x + w - tr, y + tr), tr, -MathF.PI / 2f);
        Corner(new Vector2(x + w - br, y + h - br), br, 0f);
        Corner(new Vector2(x + bl, y + h - bl), bl, MathF.PI / 2f);
        Corner(new Vector2(x + tl, y + tl), tl, MathF.PI);
        Close();
        return hole ? ReverseFrom(first) : this;
    }

    public ArtPath AddCircle(float cx, float cy, float r, bool hole = false) => AddEllipse(cx, cy, r, r, hole);

    public ArtPath AddEllipse(float cx, float cy, float rx, float ry, bool hole = false)
    {
        int n = Math.Clamp((int)(MathF.Max(rx, ry) * 1.5f) + 6, 8, 160);
        int first = _points.Count;
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            Vector2 p = new(cx + (MathF.Cos(a) * rx), cy + (MathF.Sin(a) * ry));
            if (i == 0)
            {
                MoveTo(p);
            }
            else
            {
                LineTo(p);
            }
        }
        Close();
        return hole ? ReverseFrom(first) : this;
    }

    /// <summary>A ring between two radii.</summary>
    public ArtPath AddRing(float cx, float cy, float outer, float inner) =>
        AddCircle(cx, cy, outer).AddCircle(cx, cy, inner, hole: true);

    /// <summary>A closed polygon, turned to run the way the other shapes run (or the other way for a hole).</summary>
    public ArtPath AddPolygon(IReadOnlyList<Vector2> pts, bool hole = false)
    {
        if (pts.Count < 3)
        {
            return this;
        }
        int first = _points.Count;
        MoveTo(pts[0]);
        for (int i = 1; i < pts.Count; i++)
        {
            LineTo(pts[i]);
        }
        Close();
        bool positive = SignedArea(first, _points.Count) >= 0f;
        return positive == hole ? ReverseFrom(first) : this;
    }

    /// <summary>A star of n points, the first pointing at the angle (radians, 0 = right, -pi/2 = up).</summary>
    public ArtPath AddStar(float cx, float cy, float outer, float inner, int n, float angle = -MathF.PI / 2f)
    {
        var pts = new Vector2[n * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = angle + (MathF.PI * i / n);
            pts[i] = new Vector2(cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r));
        }
        return AddPolygon(pts);
    }

    /// <summary>Every contour of the other path, copied in.</summary>
    public ArtPath Add(ArtPath other)
    {
        for (int c = 0; c < other.ContourCount; c++)
        {
            int s = other.ContourStart(c), e = other.ContourEnd(c);
            _starts.Add(_points.Count);
            _closed.Add(other.IsClosed(c));
            for (int i = s; i < e; i++)
            {
                _points.Add(other._points[i]);
            }
        }
        _open = false;
        return this;
    }

    /// <summary>A moved, turned or scaled copy.</summary>
    public ArtPath Transformed(Matrix3x2 m)
    {
        var copy = new ArtPath();
        copy._starts.AddRange(_starts);
        copy._closed.AddRange(_closed);
        foreach (Vector2 p in _points)
        {
            copy._points.Add(Vector2.Transform(p, m));
        }
        // A mirror turns every contour the other way; turn them back so unions still add up.
        if (m.GetDeterminant() < 0f)
        {
            for (int c = 0; c < copy.ContourCount; c++)
            {
                copy._points.Reverse(copy.ContourStart(c), copy.ContourEnd(c) - copy.ContourStart(c));
            }
        }
        return copy;
    }

    /// <summary>The same contours, each turned to run the way the shape helpers run, so they all add up (no holes).</summary>
    public ArtPath Normalized()
    {
        var copy = new ArtPath().Add(this);
        for (int c = 0; c < copy.ContourCount; c++)
        {
            int s = copy.ContourStart(c), e = copy.ContourEnd(c);
            if (copy.SignedArea(s, e) < 0f)
            {
                copy._points.Reverse(s, e - s);
            }
        }
        return copy;
    }

    /// <summary>The same contours each run the other way: added to a shape, they cut holes (after <see cref="Normalized"/>).</summary>
    public ArtPath Reversed()
    {
        var copy = new ArtPath().Add(this);
        for (int c = 0; c < copy.ContourCount; c++)
        {
            int s = copy.ContourStart(c), e = copy.ContourEnd(c);
            copy._points.Reverse(s, e - s);
        }
        return copy;
    }

    /// <summary>
    /// The outline of a line of the given width along every contour (open ones end round, closed ones go all
    /// the way round), as a fillable path: a band per edge and a disc per corner.
    /// </summary>
    public ArtPath Stroked(float width)
    {
        var result = new ArtPath();
        float h = width * 0.5f;
        for (int c = 0; c < ContourCount; c++)
        {
            int s = ContourStart(c), e = ContourEnd(c);
            int count = e - s;
            if (count == 0)
            {
                continue;
            }
            int edges = IsClosed(c) ? count : count - 1;
            for (int i = 0; i < edges; i++)
            {
                Vector2 a = _points[s + i], b = _points[s + ((i + 1) % count)];
                Vector2 d = b - a;
                float len = d.Length();
                if (len < 1e-4f)
                {
                    continue;
                }
                Vector2 n = new Vector2(-d.Y, d.X) / len * h;
                result.AddPolygon([a + n, b + n, b - n, a - n]);
            }
            bool closed = IsClosed(c);
            for (int i = 0; i < count; i++)
            {
                Vector2 p = _points[s + i];
                // Round joins where the line turns and round caps at open ends; along a smooth curve the
                // bands of neighbouring edges already meet.
                bool end = !closed && (i == 0 || i == count - 1);
                if (!end && count > 2)
                {
                    Vector2 prev = _points[s + ((i + count - 1) % count)], next = _points[s + ((i + 1) % count)];
                    Vector2 d1 = p - prev, d2 = next - p;
                    float l = d1.Length() * d2.Length();
                    if (l > 1e-6f && Vector2.Dot(d1, d2) / l > 0.985f && d1.Length() * 0.5f > h * 0.1f)
                    {
                        continue;
                    }
                }
                result.AddCircle(p.X, p.Y, h);
            }
        }
        return result;
    }

    /// <summary>The smallest rectangle holding every point.</summary>
    public RectangleF Bounds
    {
        get
        {
            if (_points.Count == 0)
            {
                return RectangleF.Empty;
            }
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (Vector2 p in _points)
            {
                x0 = MathF.Min(x0, p.X);
                y0 = MathF.Min(y0, p.Y);
                x1 = MathF.Max(x1, p.X);
                y1 = MathF.Max(y1, p.Y);
            }
            return RectangleF.FromLTRB(x0, y0, x1, y1);
        }
    }

    private void Corner(Vector2 centre, float r, float start)
    {
        if (r <= 0.01f)
        {
            LineTo(centre);
            return;
        }
        int n = Math.Clamp((int)(r * 0.6f) + 3, 3, 40);
        for (int i = 0; i <= n; i++)
        {
            float a = start + (MathF.PI / 2f * i / n);
            LineTo(centre + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }
    }

    private Vector2 Last() => _points.Count > 0 ? _points[^1] : Vector2.Zero;

    private static int Steps(float length) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(length) * 1.6f), 2, 64);

    private float SignedArea(int from, int to)
    {
        float area = 0f;
        for (int i = from; i < to; i++)
        {
            Vector2 a = _points[i], b = _points[i + 1 < to ? i + 1 : from];
            area += (a.X * b.Y) - (b.X * a.Y);
        }
        return area;
    }

    private ArtPath ReverseFrom(int first)
    {
        _points.Reverse(first, _points.Count - first);
        return this;
    }
}
