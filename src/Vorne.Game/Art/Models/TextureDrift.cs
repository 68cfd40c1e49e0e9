namespace Vorne.Game.Art.Models;

/// <summary>Slides the pictures of its renderer's material by steady speeds: ripples and glints on the water.</summary>
public sealed class TextureDrift : Component
{
    /// <summary>Texture units per second.</summary>
    public Vector2 Speed;

    /// <summary>Texture units per second of the material's added picture.</summary>
    public Vector2 AddedSpeed;

    private Renderer? renderer;

    protected override void Start()
    {
        renderer = GetComponent<Renderer>();
    }

    protected override void Update()
    {
        if (renderer?.Material is not Material material)
        {
            return;
        }
        material.MainTextureOffset = Slide(material.MainTextureOffset, Speed);
        if (AddedSpeed != Vector2.Zero)
        {
            material.AddedTextureOffset = Slide(material.AddedTextureOffset, AddedSpeed);
        }
    }

    private static Vector2 Slide(Vector2 offset, Vector2 speed)
    {
        offset += speed * Time.DeltaTime;
        // Kept within one tile, so the offset never grows large enough to lose precision.
        return new Vector2(offset.X - MathF.Floor(offset.X), offset.Y - MathF.Floor(offset.Y));
    }
}
