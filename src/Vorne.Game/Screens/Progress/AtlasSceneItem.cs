/*
 * Shows a scene or zone name and carries its id and Zhou value, so code that receives the row can
 * read which entry it stands for without a lookup of its own.
 */
using Vorne.Game.Ui;

namespace Vorne.Game.Screens.Progress;

/// <summary>A row of the atlas's scene or zone list.</summary>
public class AtlasSceneItem : LUIListItem
{
    public Image? Icon;
    public Text LbName = null!;
    public Image Select = null!;

    public int SceneId { get; private set; }

    public int Zhou { get; private set; }

    public void SetItem(string name, int id, int zhou)
    {
        LbName.Value = name;
        SceneId = id;
        Zhou = zhou;
    }

    public override void SetSelect(bool select)
    {
        IsSelect = select;
        Select.Enabled = select;
    }
}
