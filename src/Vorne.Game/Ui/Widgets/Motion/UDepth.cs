namespace Vorne.Game.Ui.Widgets.Motion;

/// <summary>Draws the effects below it just under the panel of its kind that opens next.</summary>
public class UDepth : Component
{
    public LEViewType ForViewType;
    public int m_Order;

    protected override void Start()
    {
        int o = LUiManager.Instance.GetSortOrder(ForViewType);
        m_Order = o == 0 ? 1 : o - 1;
        var renderers = new List<Renderer>();
        GameObject.GetComponentsInChildren(renderers, includeInactive: false);
        foreach (Renderer r in renderers)
        {
            r.SortingOrder = m_Order;
        }
    }
}
