using System.Numerics;
using Vorne.Engine.Core;
using Rl = Raylib_cs;

namespace Vorne.Engine.Backends.Raylib;

/// <summary>
/// The one shader of the scene pass (GLSL 330, which Mesa's llvmpipe runs): vertex colours times the texture
/// times the material colour; lit surfaces add a Lambert term of the directional light over the ambient colour
/// and a soft highlight; fog fades far surfaces. The matrices are the engine's own (row vectors), so the
/// shader multiplies vector by matrix.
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
        uniform mat4 uMvp;
        uniform mat4 uModel;
        uniform vec4 uUv;
        out vec2 fragUv;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragWorld;
        void main()
        {
            fragWorld = (vec4(vertexPosition, 1.0) * uModel).xyz;
            fragNormal = (vec4(vertexNormal, 0.0) * uModel).xyz;
            fragUv = vec2(vertexTexCoord.x * uUv.x + uUv.z, vertexTexCoord.y * uUv.y + uUv.w);
            fragColor = vertexColor;
            gl_Position = vec4(vertexPosition, 1.0) * uMvp;
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragWorld;
        uniform sampler2D texture0;
        uniform vec4 uColor;
        uniform int uMode;
        uniform vec3 uLightDir;
        uniform vec3 uLightColor;
        uniform vec3 uAmbient;
        uniform vec3 uEye;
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
            if (uMode == 0)
            {
                vec3 n = normalize(fragNormal);
                // Front faces are the clockwise ones, which GL calls back faces.
                if (gl_FrontFacing) n = -n;
                float diffuse = max(dot(n, -uLightDir), 0.0);
                vec3 toEye = normalize(uEye - fragWorld);
                float spec = pow(max(dot(reflect(uLightDir, n), toEye), 0.0), 24.0) * 0.25;
                c.rgb = c.rgb * (uAmbient + uLightColor * diffuse) + uLightColor * spec;
            }
            if (uFog.a > 0.0)
            {
                float f = exp(-uFog.a * distance(uEye, fragWorld));
                c.rgb = mix(uFog.rgb, c.rgb, clamp(f, 0.0, 1.0));
            }
            finalColor = c;
        }
        """;

    private readonly int _mvp, _model, _uv, _color, _mode, _lightDir, _lightColor, _ambient, _eye, _fog;

    public SceneShader()
    {
        Shader = Rl.Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        _mvp = Rl.Raylib.GetShaderLocation(Shader, "uMvp");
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

    public bool IsValid => Shader.Id != 0 && _mvp >= 0;

    public void SetScene(Vector3 lightDir, Color light, Color ambient, Vector3 eye, Color fog, float fogDensity)
    {
        Rl.Raylib.SetShaderValue(Shader, _lightDir, lightDir, Rl.ShaderUniformDataType.Vec3);
        Rl.Raylib.SetShaderValue(Shader, _lightColor, new Vector3(light.R, light.G, light.B), Rl.ShaderUniformDataType.Vec3);
        Rl.Raylib.SetShaderValue(Shader, _ambient, new Vector3(ambient.R, ambient.G, ambient.B), Rl.ShaderUniformDataType.Vec3);
        Rl.Raylib.SetShaderValue(Shader, _eye, eye, Rl.ShaderUniformDataType.Vec3);
        Rl.Raylib.SetShaderValue(Shader, _fog, new Vector4(fog.R, fog.G, fog.B, fogDensity), Rl.ShaderUniformDataType.Vec4);
    }

    /// <summary>The texture transform is given in engine coordinates (v up) and turned into the stored rows' (v down).</summary>
    public void SetDraw(in Matrix4x4 mvp, in Matrix4x4 model, Color color, int mode, Vector2 uvScale, Vector2 uvOffset)
    {
        Rl.Raylib.SetShaderValueMatrix(Shader, _mvp, mvp);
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
