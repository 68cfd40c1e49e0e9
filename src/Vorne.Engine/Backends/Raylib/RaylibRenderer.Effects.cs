/*
 * Wraps a camera's drawing in a full-frame pass: BeginEffect swaps the render target for an
 * off-screen picture, and EndEffect puts the former target back and draws the picture onto it. The
 * two must be called in pairs, with _effect carrying the effect from one to the other. ShaderFor
 * makes a shader at its first use and keeps the outcome, a failure included, in which case the
 * picture is drawn plainly. DisposeEffects frees the shaders and the picture.
 */
using Vorne.Engine.Render;
using Rl = Raylib_cs;

namespace Vorne.Engine.Backends.Raylib;

// The cameras' image effects: a camera whose effect is on draws into a picture of the frame's size, which then
// goes onto the frame through the effect's shader. A camera without one draws straight, as before.
public sealed unsafe partial class RaylibRenderer
{
    /// <summary>
    /// Twelve samples are averaged, the last one 11 * 0.003 * uStrength of the way to the centre:
    /// at strength 10 that is 0.33, so a pixel 300 away from the centre is smeared over 99.
    /// </summary>
    private const string RadialBlurCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 uCenter;
        uniform float uStrength;
        out vec4 finalColor;
        void main()
        {
            // Samples stepped toward the centre: nothing moves at the centre, the edges streak most.
            vec2 dir = uCenter - fragTexCoord;
            vec4 sum = vec4(0.0);
            for (int i = 0; i < 12; i++)
            {
                sum += texture(texture0, fragTexCoord + dir * (float(i) * uStrength * 0.003));
            }
            finalColor = sum / 12.0;
        }
        """;

    /// <summary>
    /// A null value marks a shader that could not be made.
    /// </summary>
    private readonly Dictionary<string, EffectShader?> _effectShaders = new(StringComparer.Ordinal);
    private Rl.RenderTexture2D _effectPicture;
    private ImageEffect? _effect;

    /// <summary>Image-effect passes run since the renderer was made.</summary>
    public int EffectsRun { get; private set; }

    // Points the pass at the effect's picture, cleared to nothing so a camera that clears nothing still lays
    // only its own drawing over the frame.
    private void BeginEffect(ImageEffect effect)
    {
        int w = FrameWidth, h = FrameHeight;
        // Id 0 means there is no picture yet; a changed frame size needs a new one too, and a new
        // texture needs its filter set again.
        if (_effectPicture.Id == 0 || _effectPicture.Texture.Width != w || _effectPicture.Texture.Height != h)
        {
            Unload(ref _effectPicture);
            _effectPicture = Rl.Raylib.LoadRenderTexture(w, h);
            Rl.Raylib.SetTextureFilter(_effectPicture.Texture, Rl.TextureFilter.Bilinear);
        }
        // Raylib's texture modes do not nest: ending the effect's own leaves the window as the
        // target, so _back is closed here and opened again in EndEffect.
        if (!_direct)
        {
            Rl.Raylib.EndTextureMode();
        }
        Rl.Raylib.BeginTextureMode(_effectPicture);
        Rl.Raylib.ClearBackground(new Rl.Color(0, 0, 0, 0));
        _effect = effect;
    }

    private void EndEffect()
    {
        ImageEffect effect = _effect!;
        _effect = null;
        Rl.Raylib.EndTextureMode();
        if (!_direct)
        {
            Rl.Raylib.BeginTextureMode(_back);
        }
        EffectShader? shader = ShaderFor(effect.Shader);
        shader?.Begin(effect.Material);
        Rl.Texture2D tex = _effectPicture.Texture;
        // A render texture's rows are stored bottom up.
        Rl.Raylib.DrawTexturePro(tex, new Rl.Rectangle(0, 0, tex.Width, -tex.Height), new Rl.Rectangle(0, 0, FrameWidth, FrameHeight), Vector2.Zero, 0f, new Rl.Color(255, 255, 255, 255));
        if (shader != null)
        {
            Rl.Raylib.EndShaderMode();
        }
        EffectsRun++;
        // Comes after the full-frame draw, so that the clip still in force holds for what is drawn
        // next.
        if (_clips.Depth > 0)
        {
            ApplyClip(_clips.Current);
        }
    }

    private EffectShader? ShaderFor(string name)
    {
        if (_effectShaders.TryGetValue(name, out EffectShader? known))
        {
            return known;
        }
        EffectShader? made = name == ImageEffect.RadialBlurShader ? EffectShader.RadialBlur(RadialBlurCode) : null;
        if (made == null)
        {
            Log.Error($"no image-effect shader '{name}' (or it did not compile): the picture shows unchanged");
        }
        // Stored even when null, so a name that failed is not tried and logged again on each pass.
        _effectShaders[name] = made;
        return made;
    }

    private void DisposeEffects()
    {
        foreach (EffectShader? s in _effectShaders.Values)
        {
            s?.Dispose();
        }
        _effectShaders.Clear();
        Unload(ref _effectPicture);
    }

    private sealed class EffectShader : IDisposable
    {
        private readonly Rl.Shader _shader;
        private readonly int _center, _strength;

        private EffectShader(Rl.Shader shader, int center, int strength)
        {
            _shader = shader;
            _center = center;
            _strength = strength;
        }

        public static EffectShader? RadialBlur(string fragment)
        {
            Rl.Shader s = Rl.Raylib.LoadShaderFromMemory(null, fragment);
            int center = Rl.Raylib.GetShaderLocation(s, "uCenter"), strength = Rl.Raylib.GetShaderLocation(s, "uStrength");
            // Raylib hands back its default shader when compiling fails, and -1 for a uniform it
            // cannot find. The default one is shared, so only a separate program is unloaded.
            if (s.Id == 0 || s.Id == Rl.Rlgl.GetShaderIdDefault() || center < 0 || strength < 0)
            {
                if (s.Id != 0 && s.Id != Rl.Rlgl.GetShaderIdDefault())
                {
                    Rl.Raylib.UnloadShader(s);
                }
                return null;
            }
            return new EffectShader(s, center, strength);
        }

        /// <summary>
        /// The caller must end shader mode after its draw. The values are sent on each call, so a
        /// change in the material shows in the next pass.
        /// </summary>
        public void Begin(Material m)
        {
            Rl.Raylib.BeginShaderMode(_shader);
            Rl.Raylib.SetShaderValue(_shader, _center, new Vector2(m.GetFloat(ImageEffect.CenterX), m.GetFloat(ImageEffect.CenterY)), Rl.ShaderUniformDataType.Vec2);
            Rl.Raylib.SetShaderValue(_shader, _strength, m.GetFloat(ImageEffect.Strength), Rl.ShaderUniformDataType.Float);
        }

        public void Dispose() => Rl.Raylib.UnloadShader(_shader);
    }
}
