using Vorne.Game.Framework.Core;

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
        GameObject.GetComponentsInChildren(found, includeInactive: false);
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

    public void OnTabSelect(int markIdx)
    {
        TabIndex = markIdx;
        foreach (LUITabButton b in uiTabButtons)
        {
            b.setSelect(b.NMark == markIdx);
        }
    }
}
