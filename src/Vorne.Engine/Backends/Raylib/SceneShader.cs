using System.Numerics;
using Vorne.Engine.Core;
using Rl = Raylib_cs;

namespace Vorne.Engine.Backends.Raylib;

/// <summary>
/// The one shader of the scene pass (GLSL 330, which Mesa's llvmpipe runs): vertex colours times the texture
/// times the material colour; lit surfaces take a Lambert term of the directional light over the ambient colour
/// and a soft highlight, worked out per vertex; fog fades far surfaces; a material with a wave height swells its
/// surface (the sea). The matrices are the engine's own (row vectors), so the shader multiplies vector by matrix.
/// </summary>
internal sealed unsafe class SceneShader : IDisposable
{
    public const int ModeLit = 0, ModeUnlit = 1, ModeSilhouette = 2;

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
        out vec2 fragUv;
        out vec4 fragColor;
        out vec3 fragLight;
        out vec3 fragSpecular;
        out float fragFog;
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
            }
            fragFog = uFog.a > 0.0 ? clamp(exp(-uFog.a * length(toEye)), 0.0, 1.0) : 1.0;
            fragUv = vec2(vertexTexCoord.x * uUv.x + uUv.z, vertexTexCoord.y * uUv.y + uUv.w);
            fragColor = vertexColor;
            gl_Position = world * uViewProj;
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        in vec3 fragLight;
        in vec3 fragSpecular;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 uColor;
        uniform int uMode;
        uniform vec4 uFog;
        out vec4 finalColor;
        void main()
        {
            vec4 tex = texture(texture0, fragUv);
            if (uMode == 2)
            {
                finalColor = vec4(uColor.rgb, uColor.a * tex.a);
                return;
            }
            vec4 c = tex * uColor * fragColor;
            c.rgb = mix(uFog.rgb, c.rgb * fragLight + fragSpecular, fragFog);
            finalColor = c;
        }
        """;

    private readonly int _viewProj, _model, _uv, _wave, _color, _mode, _lightDir, _lightColor, _ambient, _eye, _fog;

    public SceneShader()
    {
        Shader = Rl.Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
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

    /// <summary>The texture transform is given in engine coordinates (v up) and turned into the stored rows' (v down).</summary>
    public void SetDraw(in Matrix4x4 model, Color color, int mode, Vector2 uvScale, Vector2 uvOffset, Vector4 wave)
    {
        Rl.Raylib.SetShaderValue(Shader, _wave, wave, Rl.ShaderUniformDataType.Vec4);
        Rl.Raylib.SetShaderValueMatrix(Shader, _model, model);
        Rl.Raylib.SetShaderValue(Shader, _color, new Vector4(color.R, color.G, color.B, color.A), Rl.ShaderUniformDataType.Vec4);
        Rl.Raylib.SetShaderValue(Shader, _mode, mode, Rl.ShaderUniformDataType.Int);
        Rl.Raylib.SetShaderValue(Shader, _uv, new Vector4(uvScale.X, uvScale.Y, uvOffset.X, 1f - uvScale.Y - uvOffset.Y), Rl.ShaderUniformDataType.Vec4);
    }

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
