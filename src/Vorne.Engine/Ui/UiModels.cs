using Vorne.Engine.Render;

namespace Vorne.Engine.Ui;

/// <summary>
/// Draws a model that hangs under a UI node (a fish card, the rod preview) in the UI pass: its renderers are
/// mapped through the panel's own place on the screen, with an orthographic projection at the design scale,
/// so the model sits between the panels drawn before and after it.
/// </summary>
internal static class UiModels
{
    private static readonly List<Renderer> Scratch = new();

    public static void Draw(GameObject model, Matrix3x2 parentToScreen, IRenderer renderer, GameEngine engine)
    {
        Transform? parent = model.Transform.Parent;
        if (parent == null || !Matrix4x4.Invert(parent.LocalToWorldMatrix, out Matrix4x4 fromWorld))
        {
            return;
        }
        // Depth in pixels too, at the panel's scale, so the model keeps its proportions.
        float s = MathF.Sqrt(MathF.Abs(parentToScreen.GetDeterminant()));
        var toScreen = new Matrix4x4(
            parentToScreen.M11, parentToScreen.M12, 0f, 0f,
            parentToScreen.M21, parentToScreen.M22, 0f, 0f,
            0f, 0f, s, 0f,
            parentToScreen.M31, parentToScreen.M32, 0f, 1f);
        Matrix4x4 worldToScreen = fromWorld * toScreen;
        int frame = RenderSystem.CurrentFrameOf(engine);
        Scratch.Clear();
        model.GetComponentsInChildren(Scratch);
        renderer.BeginUiModel();
        Vector3 eye = Vector3.Zero;
        // Opaque parts first, then the blended ones over them.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < Scratch.Count; i++)
            {
                Renderer r = Scratch[i];
                Material m = RenderSystem.MaterialOf(r);
                if (!r.IsActiveAndEnabled || m.IsBlended != (pass == 1) || !r.Prepare(null, in eye, out Mesh mesh, out Matrix4x4 world))
                {
                    continue;
                }
                renderer.DrawUiMesh(mesh, world * worldToScreen, m);
                r.LastDrawnFrame = frame;
            }
        }
        renderer.EndUiModel();
        Scratch.Clear();
    }
}
