namespace Vorne.Game.Guide;

/// <summary>
/// The shade with a hole as four quads (16 corners, in drawing order): the left, top, right and bottom bands
/// around the hole, in a rectangle of the given size and pivot. Nothing is clamped: a hole partly outside gives
/// bands reaching outside, a hole of size zero a full shade.
/// </summary>
public static class GuideMaskQuads
{
    public const int Corners = 16;

    public static void Build(Vector2 size, Vector2 pivot, Vector2 center, Vector2 hole, Span<Vector2> into)
    {
        if (into.Length < Corners)
        {
            throw new ArgumentException("sixteen corners are needed", nameof(into));
        }
        float ox = -pivot.X * size.X, oy = -pivot.Y * size.Y;
        float oz = (1f - pivot.X) * size.X, ow = (1f - pivot.Y) * size.Y;
        float ix = center.X - (hole.X / 2f), iy = center.Y - (hole.Y / 2f);
        float iz = center.X + (hole.X / 2f), iw = center.Y + (hole.Y / 2f);
        // Left band.
        into[0] = new(ox, oy);
        into[1] = new(ox, ow);
        into[2] = new(ix, ow);
        into[3] = new(ix, oy);
        // Top band.
        into[4] = new(ix, iw);
        into[5] = new(ix, ow);
        into[6] = new(iz, ow);
        into[7] = new(iz, iw);
        // Right band.
        into[8] = new(iz, oy);
        into[9] = new(iz, ow);
        into[10] = new(oz, ow);
        into[11] = new(oz, oy);
        // Bottom band.
        into[12] = new(ix, oy);
        into[13] = new(ix, iy);
        into[14] = new(iz, iy);
        into[15] = new(iz, oy);
    }
}
