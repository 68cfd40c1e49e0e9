using Vorne.Engine.Assets;
using Vorne.Engine.Render;

namespace Vorne.Engine.Core;

/// <summary>
/// What a backend draws with. Coordinates are window pixels, origin top left, y down. The UI pass draws
/// through the textured quads, glyph runs and clip rectangles; the members with bodies do nothing for a
/// renderer that has no use for them.
/// </summary>
public interface IRenderer
{
    /// <summary>Starts drawing a frame, cleared to the colour.</summary>
    void BeginDraw(Color clear);

    void DrawRect(float x, float y, float width, float height, Color color);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>Draws a line of text with its top-left corner at the position, in the default font.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    /// <summary>Width in pixels of the text in the default font at the size.</summary>
    float MeasureText(string text, float size);

    void EndDraw();

    /// <summary>
    /// Draws the part of the texture under the quad's texture coordinates onto its corners, tinted by the
    /// colour (premultiplied by nothing: the colour's alpha fades it). A null texture fills the quad with the colour.
    /// </summary>
    void DrawQuad(Texture2D? texture, in Quad quad, Color color)
    {
    }

    /// <summary>Draws laid-out glyphs in the run's font; each glyph carries its colour.</summary>
    void DrawGlyphs(in GlyphRun run)
    {
    }

    /// <summary>
    /// Gives the renderer its copy of the texture now rather than at its first draw (drawing thread only), so
    /// a finished texture that lets go of its pixels after the upload does so at once.
    /// </summary>
    void Upload(Texture2D texture)
    {
    }

    /// <summary>Limits drawing to the rectangle intersected with the clip in force, until the matching <see cref="PopClip"/>.</summary>
    void PushClip(ScreenRect rect)
    {
    }

    void PopClip()
    {
    }

    /// <summary>
    /// Starts one camera's pass: clears what its flags say inside its viewport, then draws meshes with depth
    /// testing, back faces culled, until <see cref="EndScene"/>.
    /// </summary>
    void BeginScene(in SceneView view)
    {
    }

    /// <summary>Draws the mesh placed by the world matrix (row vectors) with the material, inside a scene pass.</summary>
    void DrawMesh(Mesh mesh, in Matrix4x4 world, Material material)
    {
    }

    void EndScene()
    {
    }

    /// <summary>
    /// Starts a model drawn by the UI pass: the depth buffer is cleared, so the model sorts only against itself
    /// and lies over everything drawn before it.
    /// </summary>
    void BeginUiModel()
    {
    }

    /// <summary>
    /// Draws a mesh of a UI model; the matrix maps it to window pixels (x right, y down, z away from the viewer,
    /// in pixels), drawn with an orthographic projection.
    /// </summary>
    void DrawUiMesh(Mesh mesh, in Matrix4x4 toScreen, Material material)
    {
    }

    void EndUiModel()
    {
    }
}
