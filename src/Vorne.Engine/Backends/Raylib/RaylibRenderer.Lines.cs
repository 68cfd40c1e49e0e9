/*
 * Draws lines whose width is given in pixels, with the widening done in a vertex shader.
 * SetLinePass stores the eye and the viewport size and has to run before a pass's lines, or they
 * are sized for the previous view. DrawScreenLine sends those with the view-projection matrix and
 * the line's own width and colour, then draws the mesh. LineShader compiles the program when first
 * asked and remembers a failure, after which DrawScreenLine keeps returning false.
 */
using Vorne.Engine.Render;
using Rl = Raylib_cs;

namespace Vorne.Engine.Backends.Raylib;

// Lines held at a width on screen: each corner of the strip is moved to its end's centre plus half the width in
// pixels, across the piece as the picture shows it. Where the shader does not compile, the strip the CPU sized
// draws through the scene shader instead.
public sealed unsafe partial class RaylibRenderer
{
    /// <summary>
    /// Crossing the side with the direction to the eye gives the line's direction; points a
    /// hundredth of the eye distance away are projected to find that direction and the corner's
    /// side on screen. Multiplying by c.w cancels the perspective divide: at width 4 in an
    /// 800-pixel viewport a sideways shift is 4 / 800 = 0.005, and as clip space's 2 units span 800
    /// pixels, that is 2 pixels to each side. An end at or behind the eye collapses to its centre.
    /// </summary>
    private const string ScreenLineVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 uViewProj;
        uniform vec3 uEye;
        uniform vec2 uViewport;
        uniform float uWidth;
        out vec4 fragColor;
        void main()
        {
            // The normal holds the centre of this corner's end; the corner lies to one side of it.
            vec3 centre = vertexNormal;
            vec3 side = vertexPosition - centre;
            vec3 along = normalize(cross(side, uEye - centre));
            float reach = 0.01 * max(length(uEye - centre), 0.1);
            vec4 c = vec4(centre, 1.0) * uViewProj;
            vec4 a = vec4(centre + along * reach, 1.0) * uViewProj;
            vec4 s = vec4(centre + normalize(side) * reach, 1.0) * uViewProj;
            fragColor = vertexColor;
            if (c.w <= 0.0001 || a.w <= 0.0001 || s.w <= 0.0001)
            {
                gl_Position = c;
                return;
            }
            vec2 sc = c.xy / c.w;
            vec2 dir = (a.xy / a.w - sc) * uViewport;
            vec2 toSide = (s.xy / s.w - sc) * uViewport;
            vec2 across = length(dir) > 1e-6 ? normalize(vec2(-dir.y, dir.x)) : vec2(0.0, 1.0);
            if (dot(across, toSide) < 0.0)
            {
                across = -across;
            }
            // Half the width in pixels, in clip units at the centre's depth.
            gl_Position = c + vec4(across * uWidth / uViewport * c.w, 0.0, 0.0);
        }
        """;

    private const string ScreenLineFragment = """
        #version 330
        in vec4 fragColor;
        uniform vec4 uColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor * uColor;
        }
        """;

    private ScreenLineShader? _lineShader;
    /// <summary>
    /// Keeps a failed compile, and its warning, from being repeated for each line drawn.
    /// </summary>
    private bool _lineShaderFailed;
    private Vector2 _passSize = Vector2.One;
    private Vector3 _passEye;

    /// <summary>Whether the screen-width line shader is in use (false until first asked for, or when it did not compile).</summary>
    public bool HasScreenLineShader => _lineShader != null;

    // The pass's viewport in pixels and the eye, for lines held at a width on screen.
    private void SetLinePass(in SceneView view)
    {
        // At least one pixel each way, since the shader divides by this size.
        _passSize = new Vector2(MathF.Max(1f, view.Viewport.Width), MathF.Max(1f, view.Viewport.Height));
        _passEye = view.CameraPosition;
    }

    /// <summary>Draws a screen-width line through its shader; false when the shader is not there, so the caller draws it the plain way.</summary>
    private bool DrawScreenLine(Rl.Mesh gpu, Material material, float widthPixels)
    {
        ScreenLineShader? shader = LineShader();
        if (shader == null)
        {
            return false;
        }
        // The moved corners can wind either way round as the view turns, so culling is off for
        // this draw and on again for what follows.
        Rl.Rlgl.DisableBackfaceCulling();
        shader.Set(in _viewProjection, _passEye, _passSize, widthPixels, material.Color);
        // The shader has no model matrix, so the mesh's points are taken as world positions.
        Rl.Raylib.DrawMesh(gpu, shader.Material, Matrix4x4.Identity);
        Rl.Rlgl.EnableBackfaceCulling();
        MeshesDrawn++;
        return true;
    }

    private ScreenLineShader? LineShader()
    {
        if (_lineShader != null || _lineShaderFailed)
        {
            return _lineShader;
        }
        var made = new ScreenLineShader(ScreenLineVertex, ScreenLineFragment);
        if (!made.IsValid)
        {
            made.Dispose();
            _lineShaderFailed = true;
            Log.Warning("the screen-width line shader did not compile; lines draw as strips sized per point");
            return null;
        }
        _lineShader = made;
        return made;
    }

    private void DisposeLines()
    {
        _lineShader?.Dispose();
        // Cleared so that a later request compiles anew instead of drawing with a freed program.
        _lineShader = null;
    }

    private sealed class ScreenLineShader : IDisposable
    {
        private readonly Rl.Shader _shader;
        private readonly int _viewProj, _eye, _viewport, _width, _color;

        public ScreenLineShader(string vertex, string fragment)
        {
            _shader = Rl.Raylib.LoadShaderFromMemory(vertex, fragment);
            _viewProj = Rl.Raylib.GetShaderLocation(_shader, "uViewProj");
            _eye = Rl.Raylib.GetShaderLocation(_shader, "uEye");
            _viewport = Rl.Raylib.GetShaderLocation(_shader, "uViewport");
            _width = Rl.Raylib.GetShaderLocation(_shader, "uWidth");
            _color = Rl.Raylib.GetShaderLocation(_shader, "uColor");
            Material = Rl.Raylib.LoadMaterialDefault();
            Material.Shader = _shader;
        }

        /// <summary>
        /// A field, not a property: Rl.Material is a struct, and setting Shader on the copy a
        /// property returns would not compile.
        /// </summary>
        public Rl.Material Material;

        /// <summary>
        /// Raylib falls back to its default shader when compiling fails, so a nonzero id alone
        /// proves nothing; a uniform that is not found has location -1.
        /// </summary>
        public bool IsValid => _shader.Id != 0 && _shader.Id != Rl.Rlgl.GetShaderIdDefault() && _viewProj >= 0 && _width >= 0;

        public void Set(in Matrix4x4 viewProjection, Vector3 eye, Vector2 viewport, float width, Color color)
        {
            Rl.Raylib.SetShaderValueMatrix(_shader, _viewProj, viewProjection);
            Rl.Raylib.SetShaderValue(_shader, _eye, eye, Rl.ShaderUniformDataType.Vec3);
            Rl.Raylib.SetShaderValue(_shader, _viewport, viewport, Rl.ShaderUniformDataType.Vec2);
            Rl.Raylib.SetShaderValue(_shader, _width, width, Rl.ShaderUniformDataType.Float);
            Rl.Raylib.SetShaderValue(_shader, _color, new Vector4(color.R, color.G, color.B, color.A), Rl.ShaderUniformDataType.Vec4);
        }

        public void Dispose()
        {
            // Dispose also runs on a program that failed, whose id may be that of raylib's shared
            // default shader, which must stay loaded.
            if (_shader.Id != 0 && _shader.Id != Rl.Rlgl.GetShaderIdDefault())
            {
                Material.Shader = default;
                Rl.Raylib.UnloadShader(_shader);
            }
        }
    }
}
