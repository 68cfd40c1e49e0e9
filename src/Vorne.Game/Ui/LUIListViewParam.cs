namespace Vorne.Game.Ui;

/// <summary>List parameters a template may carry; nothing reads them.</summary>
public class LUIListViewParam : Component
{
    public Template? ListItemTemplate;
    public Vector2 v2Padding;
    public bool IsMult;
}
