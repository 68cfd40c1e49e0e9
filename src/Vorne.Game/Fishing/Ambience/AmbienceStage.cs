using Vorne.Game.Fishing.Effects;
using Vorne.Game.Ui;

namespace Vorne.Game.Fishing.Ambience;

/// <summary>
/// Sets the fishing scene's surroundings out on the stage: two sky planes that take turns, the day, dusk and
/// night pictures, the sky's motes and stars, the sun and the moon, the water lights, the scene's light following
/// the sky, a float bobbing on the water, and the moving crests and small fish of the water.
/// </summary>
public static class AmbienceStage
{
    public const string SkyName = "DayNightSky";
    public const string FloatName = "Float";
    // Inside the map's sky dome and behind its farthest scenery.
    private const float SkyDistance = 360f;

    public static DayNightSystem Build(Light? skyLight)
    {
        var root = new GameObject(SkyName);
        root.SetActive(false);
        root.Transform.Position = new Vector3(0f, 5f, SkyDistance);
        DayNightSystem sky = root.AddComponent<DayNightSystem>();
        sky.SkySprites = [Gradient("sky_day", new Color(0.30f, 0.56f, 0.90f), new Color(0.80f, 0.90f, 0.98f), false),
            Gradient("sky_dusk", new Color(0.24f, 0.18f, 0.42f), new Color(1.00f, 0.56f, 0.30f), false),
            Gradient("sky_night", new Color(0.01f, 0.02f, 0.08f), new Color(0.08f, 0.11f, 0.25f), true)];
        // Both planes start on the day picture, so the first fade never shows a bare plane behind it.
        sky.NowSky = [Plane(root.Transform, "Sky0", sky.SkySprites[0]), Plane(root.Transform, "Sky1", sky.SkySprites[0])];
        sky.ParticleSky = [Motes(root.Transform), null, Stars(root.Transform)];
        sky.SkyLight = skyLight;
        sky.SkyLightColors = [new Color(1f, 0.97f, 0.9f), new Color(1f, 0.62f, 0.38f), new Color(0.45f, 0.52f, 0.8f)];
        sky.WaterLights = [WaterLight("WaterLight0", new Vector3(-3f, 1.5f, 9f)), WaterLight("WaterLight1", new Vector3(3f, 1.5f, 12f))];
        sky.SunAction = Body(root.Transform, "Sun", new Color(1f, 0.78f, 0.45f), 14f, new Vector3(-60f, 70f, -6f), new Vector3(-80f, -2f, -6f));
        sky.MoonAction = Body(root.Transform, "Moon", new Color(0.9f, 0.93f, 1f), 9f, new Vector3(70f, -2f, -6f), new Vector3(50f, 80f, -6f));
        Float();
        Material[] life = WaterLifeStage.Build();
        SkyAmbience follow = root.AddComponent<SkyAmbience>();
        follow.SkyLight = skyLight;
        follow.DayLight = sky.SkyLightColors[0];
        follow.Placed = life;
        root.SetActive(true);
        return sky;
    }

    // A float left on the water ahead, bobbing on the swell a moment after the scene starts.
    private static void Float()
    {
        GameObject go = Art.Models.ModelBinder.Bind(Art.Models.FloatModel.Build(FloatName));
        go.Name = FloatName;
        go.Transform.Position = new Vector3(2.4f, 0f, 12f);
        go.Transform.LocalScale = new Vector3(1.6f);
        if (go.GetComponent<Animation>() is { } clips)
        {
            clips.PlayAutomatically = false;
        }
        go.AddComponent<WaitToPlay>().DelayTime = 0.7f;
    }

    private static Texture2D Gradient(string name, Color top, Color horizon, bool stars)
    {
        const int w = 64, h = 64;
        var tex = new Texture2D(w, h, name);
        var rng = new Random(name.Length * 7919);
        for (int y = 0; y < h; y++)
        {
            // Row 0 is the top of the picture.
            float t = MathF.Pow(y / (float)(h - 1), 1.6f);
            Color c = Color.Lerp(top, horizon, t);
            for (int x = 0; x < w; x++)
            {
                Color p = stars && y < h * 0.7f && rng.NextDouble() < 0.02 ? Color.Lerp(c, Color.White, 0.7f) : c;
                int i = ((y * w) + x) * Texture2D.BytesPerPixel;
                tex.Pixels[i] = (byte)(p.R * 255f);
                tex.Pixels[i + 1] = (byte)(p.G * 255f);
                tex.Pixels[i + 2] = (byte)(p.B * 255f);
                tex.Pixels[i + 3] = 255;
            }
        }
        tex.MarkChanged();
        return tex;
    }

    // A part of a sphere round the camera, from the horizon nearly to the zenith, inside the map's sky dome and
    // outside the sun and the moon: flat planes would reach out of the dome at the sides, and a camera that looks
    // up at a landed fish must not see past the top.
    private static Mesh Band(string name, float radius)
    {
        const int steps = 24, rows = 8;
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        for (int i = 0; i <= steps; i++)
        {
            float a = (-100f + (200f * i / steps)) * (MathF.PI / 180f);
            for (int j = 0; j <= rows; j++)
            {
                float e = 88f * (j / (float)rows) * (MathF.PI / 180f);
                var dir = new Vector3(MathF.Sin(a) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(a) * MathF.Cos(e));
                vertices.Add(new Vector3(dir.X * radius, dir.Y * radius, (dir.Z * radius) - SkyDistance));
                uv.Add(new Vector2(i / (float)steps, 1f - (j / (float)rows)));
                if (i > 0 && j > 0)
                {
                    int here = (i * (rows + 1)) + j, left = here - (rows + 1);
                    triangles.AddRange([left - 1, left, here, left - 1, here, here - 1]);
                }
            }
        }
        var mesh = new Mesh(name) { Vertices = vertices.ToArray(), Uv = uv.ToArray(), Triangles = triangles.ToArray() };
        mesh.Normals = mesh.Vertices.Select(v => -Vector3.Normalize(new Vector3(v.X, v.Y, v.Z + SkyDistance))).ToArray();
        return mesh;
    }

    /// <summary>Radius of the sky's sphere: inside the map's dome, beyond the sun and the moon.</summary>
    private const float SkyRadius = 395f;

    private static DynamicMaterial Plane(Transform parent, string name, Texture2D? picture)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<MeshRenderer>().Mesh = Band(name, SkyRadius);
        DynamicMaterial plane = go.AddComponent<DynamicMaterial>();
        plane.m_Texture2D = picture;
        return plane;
    }

    private static LUAMoveTo3d Body(Transform parent, string name, Color colour, float radius, Vector3 from, Vector3 to)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        var mesh = new Mesh(name)
        {
            Vertices = Disc(radius),
            Triangles = Enumerable.Range(0, 24).SelectMany(i => new[] { 0, 1 + ((i + 1) % 24), 1 + i }).ToArray(),
        };
        mesh.Normals = mesh.Vertices.Select(_ => -Vector3.UnitZ).ToArray();
        mesh.Uv = mesh.Vertices.Select(_ => new Vector2(0.5f, 0.5f)).ToArray();
        go.AddComponent<MeshRenderer>().Material = new Material(MaterialKind.Unlit, name) { Color = colour, DoubleSided = true, RenderQueue = 3050 };
        go.GetComponent<MeshRenderer>()!.Mesh = mesh;
        LUAMoveTo3d move = go.AddComponent<LUAMoveTo3d>();
        Vector3 origin = parent.Position;
        move.V3Start = origin + from;
        move.V3Target = origin + to;
        move.FDurationTime = 60f;
        go.Transform.Position = move.V3Start;
        return move;
    }

    private static Vector3[] Disc(float r) =>
        [Vector3.Zero, .. Enumerable.Range(0, 24).Select(i => new Vector3(MathF.Cos(i * MathF.Tau / 24f) * r, MathF.Sin(i * MathF.Tau / 24f) * r, 0f))];

    private static ParticleSystem Sky(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Shape = ParticleShape.Sphere;
        ps.WorldSpace = false;
        go.SetActive(true);
        return ps;
    }

    // Soft light motes drifting across the day and dusk sky.
    private static ParticleSystem Motes(Transform parent)
    {
        ParticleSystem ps = Sky(parent, "SkyMotes", new Vector3(0f, 90f, -10f));
        ps.ShapeRadius = 260f;
        ps.StartLifetime = new MinMax(8f, 14f);
        ps.StartSpeed = new MinMax(1f, 3f);
        ps.StartSize = new MinMax(2f, 5f);
        ps.StartColor = new Color(1f, 1f, 1f, 0.35f);
        ps.EmissionRate = 3f;
        ps.MaxParticles = 40;
        return ps;
    }

    // Stars that come and go over the night sky.
    private static ParticleSystem Stars(Transform parent)
    {
        ParticleSystem ps = Sky(parent, "SkyStars", new Vector3(0f, 150f, -10f));
        ps.ShapeRadius = 300f;
        ps.StartLifetime = new MinMax(2f, 5f);
        ps.StartSpeed = 0f;
        ps.StartSize = new MinMax(1.2f, 2.6f);
        ps.StartColor = new Color(0.9f, 0.95f, 1f, 0.9f);
        ps.EmissionRate = 20f;
        ps.MaxParticles = 80;
        return ps;
    }

    /// <summary>Metres from a water light at which its glow on the water has faded out.</summary>
    public const float WaterLightRange = 8f;

    // A lamp's glow over the water, off until dusk.
    private static Light WaterLight(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        Light light = go.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Range = WaterLightRange;
        light.Intensity = 0f;
        go.SetActive(false);
        return light;
    }
}
