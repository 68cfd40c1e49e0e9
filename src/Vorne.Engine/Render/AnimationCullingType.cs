namespace Vorne.Engine.Render;

/// <summary>When an animation poses its nodes.</summary>
public enum AnimationCullingType
{
    /// <summary>Every frame, seen or not.</summary>
    AlwaysAnimate,

    /// <summary>Only while one of the model's renderers was seen by a camera; time still runs.</summary>
    BasedOnRenderers,
}
