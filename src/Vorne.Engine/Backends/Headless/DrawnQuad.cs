using Vorne.Engine.Assets;
using Vorne.Engine.Render;

namespace Vorne.Engine.Backends.Headless;

/// <summary>A textured or flat quad the headless renderer was asked to draw, with its window-pixel bounds and the clip then in force.</summary>
public readonly record struct DrawnQuad(Texture2D? Texture, ScreenRect Bounds, Color Color, ScreenRect Clip);
