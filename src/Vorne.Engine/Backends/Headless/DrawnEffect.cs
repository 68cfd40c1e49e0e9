using Vorne.Engine.Render;

namespace Vorne.Engine.Backends.Headless;

/// <summary>An image-effect pass the headless renderer was asked to run: the shader and a copy of its parameters as they stood.</summary>
public readonly record struct DrawnEffect(string Shader, Material Parameters);
