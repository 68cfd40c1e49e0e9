using Vorne.Engine.Mathx;

namespace Vorne.Engine.Render;

// What one camera draws and in which order, and the view volume test.
internal sealed partial class RenderSystem
{
    private readonly record struct DrawItem(Renderer Renderer, Material Material, int Queue, int Order, float DistanceSquared);

    // Insertion sort: the span sort with a comparer allocates a delegate per call, and a camera's list is short.
    private void SortItems(int n)
    {
        DrawItem[] items = _items;
        for (int i = 1; i < n; i++)
        {
            DrawItem item = items[i];
            int j = i - 1;
            while (j >= 0 && Compare(in items[j], in item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    private static int Compare(in DrawItem a, in DrawItem b)
    {
        if (a.Queue != b.Queue)
        {
            return a.Queue.CompareTo(b.Queue);
        }
        if (a.Order != b.Order)
        {
            return a.Order.CompareTo(b.Order);
        }
        // Opaque: near first, so hidden pixels are skipped; blended: far first, so they layer right.
        return a.Queue < Material.FirstBlendedQueue
            ? a.DistanceSquared.CompareTo(b.DistanceSquared)
            : b.DistanceSquared.CompareTo(a.DistanceSquared);
    }

    /// <summary>The camera's view volume, tested in camera space against a box's bounding sphere.</summary>
    private readonly struct Frustum
    {
        private readonly Vector3 _right, _left, _top, _bottom;
        private readonly float _near, _far;

        public Frustum(Camera cam)
        {
            float ty = MathF.Tan(cam.FieldOfView * MathEx.Deg2Rad * 0.5f);
            float tx = ty * cam.Aspect;
            _right = Vector3.Normalize(new Vector3(1f, 0f, -tx));
            _left = Vector3.Normalize(new Vector3(-1f, 0f, -tx));
            _top = Vector3.Normalize(new Vector3(0f, 1f, -ty));
            _bottom = Vector3.Normalize(new Vector3(0f, -1f, -ty));
            _near = cam.NearClipPlane;
            _far = cam.FarClipPlane;
        }

        public bool Sees(in Bounds b, in Matrix4x4 view)
        {
            Vector3 c = Vector3.Transform(b.Center, view);
            float r = b.Extents.Length();
            return c.Z + r >= _near && c.Z - r <= _far &&
                   Vector3.Dot(_right, c) <= r && Vector3.Dot(_left, c) <= r &&
                   Vector3.Dot(_top, c) <= r && Vector3.Dot(_bottom, c) <= r;
        }
    }
}
