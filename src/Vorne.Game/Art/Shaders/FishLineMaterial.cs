namespace Vorne.Game.Art.Shaders;

/// <summary>
/// The fishing line's material: a thread the same few pixels wide near the rod and far out on the water, in the
/// colours its vertices carry. Each line takes its own copy.
/// </summary>
public static class FishLineMaterial
{
    public const string Path = "Shader/FishLine";

    /// <summary>Pixels across at every distance.</summary>
    public const float WidthPixels = 2.5f;

    public static void Register(ResourceStore store) => store.RegisterFactory(Path, Make);

    public static Material Make()
    {
        var m = new Material(MaterialKind.Unlit, "FishLine")
        {
            Shader = LineRenderer.ScreenWidthShader,
            DoubleSided = true,
        };
        m.SetFloat(LineRenderer.ScreenWidth, WidthPixels);
        return m;
    }
}
