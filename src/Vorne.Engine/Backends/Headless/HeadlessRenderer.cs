using System.Numerics;
using Vorne.Engine.Core;

namespace Vorne.Engine.Backends.Headless;

/// <summary>
/// A renderer that draws nothing but keeps count: draw calls per frame, and the texts of the last finished
/// frame, for tests to assert on. Text width is estimated (half the size for Latin, the size for CJK).
/// </summary>
public sealed class HeadlessRenderer : IRenderer
{
    private List<string> _drawing = new();
    private List<string> _lastFrame = new();
    private int _drawCalls;

    /// <summary>Draw calls of the last finished frame.</summary>
    public int LastFrameDrawCalls { get; private set; }

    /// <summary>Draw calls since the renderer was made.</summary>
    public long TotalDrawCalls { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>The colour the last frame was cleared to.</summary>
    public Color LastClearColor { get; private set; }

    /// <summary>Every text drawn in the last finished frame, in drawing order.</summary>
    public IReadOnlyList<string> LastFrameTexts => _lastFrame;

    /// <summary>True when the last finished frame drew a text containing the fragment.</summary>
    public bool DrewText(string fragment)
    {
        for (int i = 0; i < _lastFrame.Count; i++)
        {
            if (_lastFrame[i].Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    public void BeginDraw(Color clear)
    {
        LastClearColor = clear;
        _drawCalls = 0;
        _drawing.Clear();
    }

    public void DrawRect(float x, float y, float width, float height, Color color) => Count();

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Count();

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        Count();
        _drawing.Add(text);
    }

    public float MeasureText(string text, float size)
    {
        float w = 0f;
        foreach (char c in text)
        {
            w += c < 0x2E80 ? size * 0.5f : size;
        }
        return w;
    }

    public void EndDraw()
    {
        // Swap rather than copy, so a steady frame allocates nothing.
        (_lastFrame, _drawing) = (_drawing, _lastFrame);
        LastFrameDrawCalls = _drawCalls;
        FramesDrawn++;
    }

    private void Count()
    {
        _drawCalls++;
        TotalDrawCalls++;
    }
}
