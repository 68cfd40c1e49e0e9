using Vorne.Engine.Render;
using Rl = Raylib_cs;

namespace Vorne.Engine.Backends.Raylib;

/// <summary>
/// The one shader of the scene pass (GLSL 330, which Mesa's llvmpipe runs): vertex colours times the texture
/// times the material colour; lit surfaces take a Lambert term of the directional light over the ambient colour
/// and a soft highlight, worked out per vertex; fog fades far surfaces; a material with a wave height swells its
/// surface (the sea). Point lights brighten the surfaces that take them: lit ones per vertex with their other
/// light, flat ones such as the water per pixel, so a lamp's pool on the sea keeps its round shape across the
/// sea's large triangles. An opaque material's added picture and tiled overlay (the glints, the moving crests near
/// the boat) are added in the surface's own draw. The matrices are the engine's own (row vectors), so the shader
/// multiplies vector by matrix.
/// </summary>
internal sealed unsafe class SceneShader : IDisposable
{
    public const int ModeLit = 0, ModeUnlit = 1, ModeSilhouette = 2;

    /// <summary>How a draw takes the point lights: not at all, per vertex (lit kinds), per pixel (the others).</summary>
    public const int PointsOff = 0, PointsPerVertex = 1, PointsPerPixel = 2;

    // The sum of the point lights on a surface at a place with a normal; each fades smoothly out to its range.
    private const string PointLightCode = """
        uniform vec4 uPointPos[4];
        uniform vec3 uPointColor[4];
        uniform int uPointCount;
        uniform int uPointMode;
        vec3 pointLights(vec3 n, vec3 p)
        {
            vec3 sum = vec3(0.0);
            for (int i = 0; i < uPointCount; i++)
            {
                vec3 d = uPointPos[i].xyz - p;
                float q = dot(d, d) / (uPointPos[i].w * uPointPos[i].w);
                if (q < 1.0)
                {
                    float fade = (1.0 - q) * (1.0 - q);
                    sum += uPointColor[i] * (fade * max(dot(n, normalize(d)), 0.0));
                }
            }
            return sum;
        }
        """;

    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 uViewProj;
        uniform mat4 uModel;
        uniform vec4 uUv;
        uniform vec4 uWave;
        uniform int uMode;
        uniform vec3 uLightDir;
        uniform vec3 uLightColor;
        uniform vec3 uAmbient;
        uniform vec3 uEye;
        uniform vec4 uFog;
        uniform vec4 uAddUv;
        out vec2 fragUv;
        out vec2 fragAddUv;
        out vec4 fragColor;
        out vec3 fragLight;
        out vec3 fragSpecular;
        out float fragFog;
        out vec3 fragWorld;
        out vec3 fragNormal;
        """ + PointLightCode + """
        void main()
        {
            vec4 world = vec4(vertexPosition, 1.0) * uModel;
            vec3 normal = (vec4(vertexNormal, 0.0) * uModel).xyz;
            if (uWave.x > 0.0)
            {
                // Two crossing swells over the world's x and z; the normal leans with their slopes.
                float k = 6.2831853 / uWave.y;
                float t = uWave.w * uWave.z * k;
                float a = k * world.x + t;
                float b = k * 0.7 * (0.8 * world.z + 0.6 * world.x) + 1.3 * t;
                world.y += uWave.x * (sin(a) + 0.5 * sin(b));
                float db = uWave.x * k * 0.35 * cos(b);
                normal = vec3(-(uWave.x * k * cos(a) + 0.6 * db), 1.0, -0.8 * db);
            }
            // Lit per vertex: every pixel is shaded on the CPU under a software renderer, so the pixel
            // stage only multiplies.
            fragLight = vec3(1.0);
            fragSpecular = vec3(0.0);
            vec3 toEye = uEye - world.xyz;
            if (uMode == 0)
            {
                vec3 n = normalize(normal);
                vec3 e = normalize(toEye);
                // Seen from behind (a two-sided leaf), the face's other side takes the light.
                if (dot(n, e) < 0.0) n = -n;
                float diffuse = max(dot(n, -uLightDir), 0.0);
                fragLight = uAmbient + uLightColor * diffuse;
                fragSpecular = uLightColor * (pow(max(dot(reflect(uLightDir, n), e), 0.0), 24.0) * 0.25);
                if (uPointMode == 1)
                {
                    fragLight += pointLights(n, world.xyz);
                }
            }
            fragWorld = world.xyz;
            fragNormal = normal;
            fragFog = uFog.a > 0.0 ? clamp(exp(-uFog.a * length(toEye)), 0.0, 1.0) : 1.0;
            fragUv = vec2(vertexTexCoord.x * uUv.x + uUv.z, vertexTexCoord.y * uUv.y + uUv.w);
            fragAddUv = vec2(vertexTexCoord.x * uAddUv.x + uAddUv.z, vertexTexCoord.y * uAddUv.y + uAddUv.w);
            fragColor = vertexColor;
            gl_Position = world * uViewProj;
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec2 fragUv;
        in vec2 fragAddUv;
        in vec4 fragColor;
        in vec3 fragLight;
        in vec3 fragSpecular;
        in float fragFog;
        in vec3 fragWorld;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 uColor;
        uniform int uMode;
        uniform vec4 uFog;
        #ifdef LAYERED
        uniform sampler2D texture1;
        uniform sampler2D texture2;
        uniform sampler2D texture3;
        uniform vec4 uAddColor;
        uniform int uAdd;
        uniform vec3 uEye;
        uniform int uOverlay;
        uniform vec4 uOvGrid;
        uniform vec4 uOvSize;
        uniform vec4 uOvUv;
        uniform vec4 uOvColor;
        #endif
        out vec4 finalColor;
        """ + PointLightCode + """
        void main()
        {
            vec4 tex = texture(texture0, fragUv);
            if (uMode == 2)
            {
                finalColor = vec4(uColor.rgb, uColor.a * tex.a);
                return;
            }
            vec4 c = tex * uColor * fragColor;
            #ifdef LAYERED
            if (uAdd == 1)
            {
                // The added picture as an additive layer over the opaque surface would have put it: the
                // vertex alpha weighs it, and the surface keeps its own alpha.
                vec4 added = texture(texture1, fragAddUv) * uAddColor;
                c = vec4(c.rgb + added.rgb * added.a * uColor.rgb * fragColor.a, tex.a * uColor.a);
            }
            if (uOverlay == 1)
            {
                // The tiles lie a little over the surface: take the place where the eye's ray meets their plane.
                float toPlane = (uEye.y - uOvGrid.w) / (uEye.y - fragWorld.y);
                vec2 g = (uEye.xz + (fragWorld.xz - uEye.xz) * toPlane - uOvGrid.xy) * uOvGrid.z;
                if (g.x >= 0.0 && g.y >= 0.0 && g.x < uOvSize.x && g.y < uOvSize.y)
                {
                    // Map: the corners' weights in red, a tile's flips in green and blue at its first corner.
                    ivec2 t = ivec2(g);
                    vec2 s = g - vec2(t);
                    vec4 m = texelFetch(texture3, t, 0);
                    float w11 = texelFetch(texture3, t + ivec2(1, 1), 0).r;
                    // Blended over the tile's two triangles as its vertex colours would be.
                    float w = s.y >= s.x
                        ? m.r * (1.0 - s.y) + texelFetch(texture3, t + ivec2(0, 1), 0).r * (s.y - s.x) + w11 * s.x
                        : m.r * (1.0 - s.x) + texelFetch(texture3, t + ivec2(1, 0), 0).r * (s.x - s.y) + w11 * s.y;
                    vec2 f = mix(s, vec2(1.0) - s, step(vec2(0.5), m.gb));
                    vec4 o = textureLod(texture2, (vec2(uOvSize.z) + uOvSize.w * f) * uOvUv.xy + uOvUv.zw, 0.0) * uOvColor;
                    c.rgb += o.rgb * (o.a * w);
                }
            }
            #endif
            if (uPointMode == 2 && uPointCount > 0)
            {
                c.rgb *= vec3(1.0) + pointLights(normalize(fragNormal), fragWorld);
            }
            c.rgb = mix(uFog.rgb, c.rgb * fragLight + fragSpecular, fragFog);
            finalColor = c;
        }
        """;

    private readonly int _viewProj, _model, _uv, _wave, _color, _mode, _lightDir, _lightColor, _ambient, _eye, _fog;
    private readonly int _pointPos, _pointColor, _pointCount, _pointMode, _add, _addUv, _addColor;
    private readonly int _overlay, _ovGrid, _ovSize, _ovUv, _ovColor;
    private readonly Vector4[] _pointPositions = new Vector4[SceneView.MaxPointLights];
    private readonly Vector3[] _pointColors = new Vector3[SceneView.MaxPointLights];

    /// <param name="layered">
    /// With the added picture and the tiled overlay, for the draws that have them. Under a software renderer a
    /// branch costs both its sides on every pixel, so the other draws take the shader without them.
    /// </param>
    public SceneShader(bool layered)
    {
        Shader = Rl.Raylib.LoadShaderFromMemory(VertexCode, layered ? FragmentCode.Replace("#version 330\n", "#version 330\n#define LAYERED\n", StringComparison.Ordinal) : FragmentCode);
        _viewProj = Rl.Raylib.GetShaderLocation(Shader, "uViewProj");
        _wave = Rl.Raylib.GetShaderLocation(Shader, "uWave");
        _model = Rl.Raylib.GetShaderLocation(Shader, "uModel");
        _uv = Rl.Raylib.GetShaderLocation(Shader, "uUv");
        _color = Rl.Raylib.GetShaderLocation(Shader, "uColor");
        _mode = Rl.Raylib.GetShaderLocation(Shader, "uMode");
        _lightDir = Rl.Raylib.GetShaderLocation(Shader, "uLightDir");
        _lightColor = Rl.Raylib.GetShaderLocation(Shader, "uLightColor");
        _ambient = Rl.Raylib.GetShaderLocation(Shader, "uAmbient");
        _eye = Rl.Raylib.GetShaderLocation(Shader, "uEye");
        _fog = Rl.Raylib.GetShaderLocation(Shader, "uFog");
        _pointPos = Rl.Raylib.GetShaderLocation(Shader, "uPointPos");
        _pointColor = Rl.Raylib.GetShaderLocation(Shader, "uPointColor");
        _pointCount = Rl.Raylib.GetShaderLocation(Shader, "uPointCount");
        _pointMode = Rl.Raylib.GetShaderLocation(Shader, "uPointMode");
        _add = Rl.Raylib.GetShaderLocation(Shader, "uAdd");
        _addUv = Rl.Raylib.GetShaderLocation(Shader, "uAddUv");
        _addColor = Rl.Raylib.GetShaderLocation(Shader, "uAddColor");
        _overlay = Rl.Raylib.GetShaderLocation(Shader, "uOverlay");
        _ovGrid = Rl.Raylib.GetShaderLocation(Shader, "uOvGrid");
        _ovSize = Rl.Raylib.GetShaderLocation(Shader, "uOvSize");
        _ovUv = Rl.Raylib.GetShaderLocation(Shader, "uOvUv");
        _ovColor = Rl.Raylib.GetShaderLocation(Shader, "uOvColor");
        // The overlay's picture and map go in the material's third and fourth maps; raylib names only the third's sampler.
        if (layered && Shader.Id != 0 && Shader.Locs != null)
        {
            Shader.Locs[(int)Rl.ShaderLocationIndex.MapRoughness] = Rl.Raylib.GetShaderLocation(Shader, "texture3");
        }
        Material = Rl.Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Rl.Shader Shader { get; }

    /// <summary>A material over the shader whose first map carries the texture of the draw.</summary>
    public Rl.Material Material;

    public bool IsValid => Shader.Id != 0 && _viewProj >= 0;

    public void SetScene(in Matrix4x4 viewProjection, Vector3 lightDir, Color light, Color ambient, Vector3 eye, Color fog, float fogDensity)
    {
        Rl.Raylib.SetShaderValueMatrix(Shader, _viewProj, viewProjection);
        Rl.Raylib.SetShaderValue(Shader, _lightDir, lightDir, Rl.ShaderUniformDataType.Vec3);
        Rl.Raylib.SetShaderValue(Shader, _lightColor, new Vector3(light.R, light.G, light.B), Rl.ShaderUniformDataType.Vec3);
        Rl.Raylib.SetShaderValue(Shader, _ambient, new Vector3(ambient.R, ambient.G, ambient.B), Rl.ShaderUniformDataType.Vec3);
        Rl.Raylib.SetShaderValue(Shader, _eye, eye, Rl.ShaderUniformDataType.Vec3);
        Rl.Raylib.SetShaderValue(Shader, _fog, new Vector4(fog.R, fog.G, fog.B, fogDensity), Rl.ShaderUniformDataType.Vec4);
    }

    /// <summary>The point lights of a camera pass; none for the UI pass's models.</summary>
    public void SetPointLights(in SceneView view)
    {
        int n = Math.Min(view.PointLightCount, SceneView.MaxPointLights);
        for (int i = 0; i < n; i++)
        {
            ScenePointLight p = view.PointLights[i];
            _pointPositions[i] = new Vector4(p.Position, p.Range);
            _pointColors[i] = new Vector3(p.Color.R, p.Color.G, p.Color.B);
        }
        SetPointLightCount(n);
        if (n > 0)
        {
            Rl.Raylib.SetShaderValueV(Shader, _pointPos, _pointPositions, Rl.ShaderUniformDataType.Vec4, n);
            Rl.Raylib.SetShaderValueV(Shader, _pointColor, _pointColors, Rl.ShaderUniformDataType.Vec3, n);
        }
    }

    public void SetPointLightCount(int n) => Rl.Raylib.SetShaderValue(Shader, _pointCount, n, Rl.ShaderUniformDataType.Int);

    /// <summary>The texture transform is given in engine coordinates (v up) and turned into the stored rows' (v down).</summary>
    public void SetDraw(in Matrix4x4 model, Color color, int mode, int points, Vector2 uvScale, Vector2 uvOffset, Vector4 wave)
    {
        Rl.Raylib.SetShaderValue(Shader, _pointMode, points, Rl.ShaderUniformDataType.Int);
        Rl.Raylib.SetShaderValue(Shader, _wave, wave, Rl.ShaderUniformDataType.Vec4);
        Rl.Raylib.SetShaderValueMatrix(Shader, _model, model);
        Rl.Raylib.SetShaderValue(Shader, _color, new Vector4(color.R, color.G, color.B, color.A), Rl.ShaderUniformDataType.Vec4);
        Rl.Raylib.SetShaderValue(Shader, _mode, mode, Rl.ShaderUniformDataType.Int);
        Rl.Raylib.SetShaderValue(Shader, _uv, UvTransform(uvScale, uvOffset), Rl.ShaderUniformDataType.Vec4);
    }

    /// <summary>The added picture of this draw (<see cref="Material.AddedTexture"/>), or none.</summary>
    public void SetAdded(bool on, Color color, Vector2 uvScale, Vector2 uvOffset)
    {
        Rl.Raylib.SetShaderValue(Shader, _add, on ? 1 : 0, Rl.ShaderUniformDataType.Int);
        if (on)
        {
            Rl.Raylib.SetShaderValue(Shader, _addColor, new Vector4(color.R, color.G, color.B, color.A), Rl.ShaderUniformDataType.Vec4);
            Rl.Raylib.SetShaderValue(Shader, _addUv, UvTransform(uvScale, uvOffset), Rl.ShaderUniformDataType.Vec4);
        }
    }

    /// <summary>The tiled overlay of this draw (<see cref="TileOverlay"/>), or none; its textures are bound by the caller.</summary>
    public void SetOverlay(TileOverlay? overlay)
    {
        Rl.Raylib.SetShaderValue(Shader, _overlay, overlay != null ? 1 : 0, Rl.ShaderUniformDataType.Int);
        if (overlay == null)
        {
            return;
        }
        Rl.Raylib.SetShaderValue(Shader, _ovGrid, new Vector4(overlay.Origin.X, overlay.Origin.Z, 1f / overlay.TileSize, overlay.Origin.Y), Rl.ShaderUniformDataType.Vec4);
        Rl.Raylib.SetShaderValue(Shader, _ovSize, new Vector4(overlay.Columns, overlay.Rows, overlay.Inset, 1f - (2f * overlay.Inset)), Rl.ShaderUniformDataType.Vec4);
        // The tile's coordinates through its own transform, then the look's (engine v up), to the stored rows' (v down).
        Material look = overlay.Look;
        Vector2 scale = overlay.TileUvScale * look.MainTextureScale;
        Vector2 offset = (overlay.TileUvOffset * look.MainTextureScale) + look.MainTextureOffset;
        Rl.Raylib.SetShaderValue(Shader, _ovUv, new Vector4(scale.X, -scale.Y, offset.X, 1f - offset.Y), Rl.ShaderUniformDataType.Vec4);
        Color tint = look.Color;
        Rl.Raylib.SetShaderValue(Shader, _ovColor, new Vector4(tint.R, tint.G, tint.B, tint.A), Rl.ShaderUniformDataType.Vec4);
    }

    private static Vector4 UvTransform(Vector2 scale, Vector2 offset) => new(scale.X, scale.Y, offset.X, 1f - scale.Y - offset.Y);

    public void Dispose()
    {
        if (Shader.Id != 0)
        {
            // The material's maps are freed with it; the shader is unloaded on its own.
            Material.Shader = default;
            Rl.Raylib.UnloadShader(Shader);
        }
    }
}
