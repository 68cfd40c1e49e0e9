using System.Numerics;

namespace Vorne.Engine.Core;

/// <summary>
/// What a backend draws with. Coordinates are window pixels, origin top left, y down. The UI and 3-D passes
/// of later modules are built on these primitives.
/// </summary>
public interface IRenderer
{
    /// <summary>Starts drawing a frame, cleared to the colour.</summary>
    void BeginDraw(Color clear);

    void DrawRect(float x, float y, float width, float height, Color color);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>Draws a line of text with its top-left corner at the position, in the default font.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    /// <summary>Width in pixels of the text in the default font at the size.</summary>
    float MeasureText(string text, float size);

    void EndDraw();
}
