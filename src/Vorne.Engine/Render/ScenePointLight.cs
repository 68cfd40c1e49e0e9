using System.Runtime.CompilerServices;

namespace Vorne.Engine.Render;

/// <summary>One point light as a camera pass sees it: where it is, its colour times its intensity, its range.</summary>
public readonly record struct ScenePointLight(Vector3 Position, Color Color, float Range);

/// <summary>The point lights of a camera pass, held in place so that building a pass allocates nothing.</summary>
[InlineArray(SceneView.MaxPointLights)]
public struct ScenePointLights
{
    private ScenePointLight _first;
}
