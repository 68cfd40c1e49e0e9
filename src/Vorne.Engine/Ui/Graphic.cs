namespace Vorne.Engine.Ui;

/// <summary>
/// Base of everything the UI pass draws on an element's rectangle: images, texts, custom drawings. A graphic
/// with <see cref="RaycastTarget"/> on is what the pointer hits; the event then goes to the nearest handler on
/// its object or above. Subclasses draw through the <see cref="UiDrawContext"/> in the rectangle's own space.
/// </summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Whether the pointer can hit this graphic (it then also blocks what lies behind).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => UiObjects.EnsureRectTransform(GameObject);

    /// <summary>The canvas this graphic is drawn in, or null when it is under none.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>
    /// Whether a window pixel inside the rectangle counts as a hit; true by default. Override to let the
    /// pointer through parts of the element (a hole in a shade).
    /// </summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    /// <summary>Draws the graphic; the context knows its rectangle, the map to the window and the alpha of the groups above.</summary>
    protected internal abstract void Draw(UiDrawContext context);

    protected override void Awake() => UiObjects.EnsureRectTransform(GameObject);
}
