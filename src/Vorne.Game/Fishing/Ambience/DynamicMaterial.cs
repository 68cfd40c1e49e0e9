namespace Vorne.Game.Fishing.Ambience;

/// <summary>Gives its renderer a material of its own, so a sky plane can fade without touching the others.</summary>
public class DynamicMaterial : LUObject
{
    /// <summary>The kind of material ("Unlit", "Transparent" …) the plane is drawn with.</summary>
    public string m_Shader = nameof(MaterialKind.Transparent);
    public Texture2D? m_Texture2D;
    private Material? m_Material;

    protected override void onCtor()
    {
        if (GetComponent<Renderer>() is { } renderer)
        {
            MaterialKind kind = Enum.TryParse(m_Shader, out MaterialKind k) ? k : MaterialKind.Transparent;
            renderer.Material = new Material(kind, m_Shader) { MainTexture = m_Texture2D, DoubleSided = true };
        }
    }

    public Material? DyMaterial => m_Material ??= GetComponent<Renderer>()?.Material;
}
