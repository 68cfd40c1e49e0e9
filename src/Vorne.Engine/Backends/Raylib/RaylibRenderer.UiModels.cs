using Vorne.Engine.Render;
using Rl = Raylib_cs;

namespace Vorne.Engine.Backends.Raylib;

// The UI pass's models: recorded with its quads while the UI pass records (see RaylibRenderer.Still), drawn at once
// otherwise.
public sealed partial class RaylibRenderer
{
    public void BeginUiModel()
    {
        if (!_drawing || !EnsureShader())
        {
            return;
        }
        if (_recording)
        {
            // Kept with the UI pass's quads, so what lies over the model can still come from the still picture.
            _modelFirst = _modelDraws.Count;
            _modelBounds = default;
            _inModel = true;
            return;
        }
        StopRecording();
        StartUiModel();
    }

    public void DrawUiMesh(Mesh mesh, in Matrix4x4 toScreen, Material material)
    {
        if (_inModel)
        {
            _modelDraws.Add(new ModelDraw(mesh, toScreen, material));
            _modelBounds = Union(_modelBounds, ScreenBounds(mesh, in toScreen));
            return;
        }
        if (!_inScene)
        {
            return;
        }
        Draw(mesh, in toScreen, material);
    }

    public void EndUiModel()
    {
        if (_inModel)
        {
            _inModel = false;
            _still.Add(DrawCommand.ForModel(_modelFirst, _modelDraws.Count - _modelFirst, _modelBounds));
            return;
        }
        EndScene();
    }

    // One mesh of a recorded UI model, drawn when the recorded commands are.
    private readonly record struct ModelDraw(Mesh Mesh, Matrix4x4 ToScreen, Material Material);

    private readonly List<ModelDraw> _modelDraws = [];
    private bool _inModel;
    private int _modelFirst;
    private ScreenRect _modelBounds;

    // The depth is cleared, so the model sorts only against itself and lies over everything drawn before it.
    private void StartUiModel()
    {
        Rl.Rlgl.DrawRenderBatchActive();
        ClearDepth();
        float w = FrameWidth, h = FrameHeight;
        // Window pixels (y down, z away) to clip space.
        _viewProjection = new Matrix4x4(
            2f / w, 0f, 0f, 0f,
            0f, -2f / h, 0f, 0f,
            0f, 0f, 1f / UiDepthRange, 0f,
            -1f, 1f, 0f, 1f);
        SetUiScene(_shader!, w, h);
        if (_layered != null)
        {
            SetUiScene(_layered, w, h);
        }
        Begin3D();
        _inScene = true;
    }

    // Draws a recorded model under the scissor in force.
    private void EmitModel(in DrawCommand model)
    {
        StartUiModel();
        int first = (int)model.Texture, end = first + (int)model.Rgba;
        for (int i = first; i < end; i++)
        {
            ModelDraw d = _modelDraws[i];
            Draw(d.Mesh, d.ToScreen, d.Material);
        }
        _inScene = false;
        End3D();
    }

    // The window pixels a mesh covers (a pixel more round it, for its edges' smoothing).
    private static ScreenRect ScreenBounds(Mesh mesh, in Matrix4x4 toScreen)
    {
        Vector3[] vertices = mesh.Vertices;
        if (vertices.Length == 0)
        {
            return default;
        }
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 p = Vector3.Transform(vertices[i], toScreen);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return new ScreenRect(min.X - 1f, min.Y - 1f, max.X - min.X + 2f, max.Y - min.Y + 2f);
    }

    private static ScreenRect Union(ScreenRect a, ScreenRect b)
    {
        if (a.IsEmpty)
        {
            return b;
        }
        if (b.IsEmpty)
        {
            return a;
        }
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new ScreenRect(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }
}
