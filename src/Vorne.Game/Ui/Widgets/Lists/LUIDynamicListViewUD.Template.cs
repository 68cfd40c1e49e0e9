namespace Vorne.Game.Ui.Widgets.Lists;

public partial class LUIDynamicListViewUD
{
    /// <summary>
    /// A masked vertical recycling list of <paramref name="size"/> over rows of <paramref name="row"/>; its
    /// content is pinned to the top edge, so content y 0 shows the first row.
    /// </summary>
    public static LUIDynamicListViewUD Build(string name, Transform parent, Vector2 position, Vector2 size, Template row, Vector2 spacing, bool mult)
    {
        RectTransform frame = UiTemplateKit.Node(name, parent, position, size);
        UiTemplateKit.Picture(frame, Color.Clear).RaycastTarget = true;
        frame.GameObject.AddComponent<RectMask>();
        ScrollRect scroll = frame.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        var content = (RectTransform)UiObjects.Create("Content", frame).Transform;
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = size;
        scroll.Content = content;
        LUIDynamicListViewUD list = frame.GameObject.AddComponent<LUIDynamicListViewUD>();
        list.ListView = scroll;
        list.SetParam(row, spacing, mult);
        return list;
    }
}
