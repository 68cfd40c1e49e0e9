using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Render;

namespace Vorne.Game.Art.Models;

/// <summary>Slides the picture of its renderer's material by a steady speed: ripples and glints on the water.</summary>
public sealed class TextureDrift : Component
{
    /// <summary>Texture units per second.</summary>
    public Vector2 Speed;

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
        Vector2 offset = material.MainTextureOffset + (Speed * Time.DeltaTime);
        // Kept within one tile, so the offset never grows large enough to lose precision.
        material.MainTextureOffset = new Vector2(offset.X - MathF.Floor(offset.X), offset.Y - MathF.Floor(offset.Y));
    }
}
