namespace Vorne.Engine.Render;

/// <summary>Which part of a node's local pose a track drives.</summary>
public enum AnimationProperty
{
    Position,
    Rotation,
    Scale,
}
