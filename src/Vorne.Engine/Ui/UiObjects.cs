namespace Vorne.Engine.Ui;

/// <summary>Making UI objects: every UI element needs a <see cref="RectTransform"/>.</summary>
public static class UiObjects
{
    /// <summary>A new object with a rectangle, under the parent when one is given (keeping its local pose).</summary>
    public static GameObject Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
        }
        return go;
    }

    /// <summary>The object's rectangle, replacing a plain transform with one first.</summary>
    public static RectTransform EnsureRectTransform(GameObject go) =>
        go.Transform as RectTransform ?? go.AddComponent<RectTransform>();
}
