namespace Vorne.Game.Ui.Widgets.Tabs;

/// <summary>Tab buttons below it acting as one choice; it records the chosen button's mark.</summary>
public class LUITabGroup : LUObject
{
    public LUITabButton[] uiTabButtons = Array.Empty<LUITabButton>();
    public int TabIndex;

    protected override void onCtor()
    {
        // Only the buttons active now belong to the group.
        var found = new List<LUITabButton>();
        GameObject.GetComponentsInChildren(found, includeInactive: true);
        // Judged by the switches below the group: the group itself may be waking up with its template.
        found.RemoveAll(b => !ActiveBelowGroup(b.Transform));
        uiTabButtons = found.ToArray();
        foreach (LUITabButton b in uiTabButtons)
        {
            b.BindTabGroup = this;
            if (b.IsSelectOnStart)
            {
                OnTabSelect(b.NMark);
            }
        }
    }

    private bool ActiveBelowGroup(Vorne.Engine.Core.Transform t)
    {
        for (Vorne.Engine.Core.Transform? at = t; at != null && at != Transform; at = at.Parent)
        {
            if (!at.GameObject.ActiveSelf)
            {
                return false;
            }
        }
        return true;
    }

    public void OnTabSelect(int markIdx)
    {
        TabIndex = markIdx;
        foreach (LUITabButton b in uiTabButtons)
        {
            b.setSelect(b.NMark == markIdx);
        }
    }
}
