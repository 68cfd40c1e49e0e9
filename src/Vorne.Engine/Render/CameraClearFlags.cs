namespace Vorne.Engine.Render;

/// <summary>What a camera clears before it draws. The values are the ones scene set-ups are written with.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth: the camera's background colour fills its viewport.</summary>
    SolidColor = 2,

    /// <summary>Depth only: what earlier cameras drew stays, this camera's models draw over it.</summary>
    Depth = 3,

    /// <summary>Nothing: colour and depth of earlier cameras stay.</summary>
    Nothing = 4,
}
