/*
 * Builds the widget tree of the reroll dialog in code and hands the parts to the
 * UiEquipResetDialog component. BuildTemplate creates the popup frame, the item side, six
 * attribute rows and the bottom controls, and calls toggle for the lock in each row. The component
 * is attached once the widgets exist, and its fields are then filled. Row, lock and both captions
 * share one index, which the dialog relies on when it matches a click to an attribute line.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Screens.Items;

public partial class UiEquipResetDialog
{
    public const string TemplateName = "UiEquipResetDialog";
    /// <summary>
    /// The dialog's lock flags are an array of six, indexed by the same row number. A larger value
    /// here needs a larger array there, or a click on an added lock runs past its end.
    /// </summary>
    public const int Rows = 6;

    /// <summary>The item and its attack and durability on the left, its lines with their lock toggles on the right, the hint and the priced button below.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(700f, 520f), closeButton: true, bannerWidth: 380f);
        RectTransform panel = frame.Panel;
        UiItemIcon icon = ItemKit.Single("Item", panel, new Vector2(-230f, 120f), 110f, withName: true, withStrength: true, labelWidth: 200f);
        Text att1 = PopupKit.Body("LbAtt1", panel, new Vector2(-230f, -5f), new Vector2(200f, 30f), UiStyle.BodySize);
        Text att2 = PopupKit.Body("LbAtt2", panel, new Vector2(-230f, -40f), new Vector2(200f, 30f), UiStyle.BodySize);
        var rows = new UiAttributeItem[Rows];
        var locks = new UiTabSelectButton[Rows];
        var cap1 = new Text[Rows];
        var cap2 = new Text[Rows];
        for (int i = 0; i < Rows; i++)
        {
            // Rows step down by 46 from 170, so the six stand at 170, 124, 78, 32, -14 and -60,
            // above the hint at -142.
            rows[i] = UiAttributeItem.Build("AttList" + i, panel, new Vector2(90f, 170f - (i * 46f)), 420f);
            rows[i].LbValue!.Color = UiStyle.Sun;
            // The lock lives inside its row, so hiding a row for a missing line hides the lock
            // with it.
            RectTransform ex = UiTemplateKit.Node("ExNode", rows[i].Transform, new Vector2(160f, 0f), new Vector2(96f, 36f));
            rows[i].ExNode = ex.GameObject;
            (locks[i], cap1[i], cap2[i]) = toggle(ex, i);
        }
        Text desc = PopupKit.Body("LbDesc", panel, new Vector2(0f, -142f), new Vector2(620f, 40f), UiStyle.SmallSize + 1, color: UiStyle.TextSoft);
        LUIButton ok = PopupKit.RowButton("BtnOk", panel, 0f, 220f, UiStyle.Sand, UiSprites.ButtonGold);
        // Sits left of the centre of the button, whose label refreshPrice sets to the bare price
        // number.
        PopupKit.Icon("ImgDiamond", ok.Transform, new Vector2(-70f, 0f), new Vector2(34f, 34f), "lvchao_01");
        UiEquipResetDialog dialog = frame.Attach<UiEquipResetDialog>();
        dialog.Item = icon;
        dialog.AttList = rows;
        dialog.Locks = locks;
        dialog.LbLock1 = cap1;
        dialog.LbLock2 = cap2;
        dialog.LbDesc = desc;
        dialog.LbAtt1 = att1;
        dialog.LbAtt2 = att2;
        dialog.BtnOk = ok;
        return PopupKit.Finish(frame.Root);
    }

    // A lock toggle: "Lock" on blue, or a padlock and "Locked" on sand while set.
    private static (UiTabSelectButton, Text, Text) toggle(RectTransform parent, int index)
    {
        UiTabSelectButton button = UiTemplateKit.Button<UiTabSelectButton>("Lock", parent, Vector2.Zero, new Vector2(96f, 36f), UiStyle.SeaBlue, UiSprites.ButtonBlue, string.Empty);
        // The built-in caption is hidden because the two faces below bring their own labels.
        button.BtnText?.GameObject.SetActive(false);
        RectTransform off = UiTemplateKit.Stretch("BgNode", button.Transform);
        Text offLabel = UiTemplateKit.Label("LbLock1", off, Vector2.Zero, new Vector2(90f, 32f), string.Empty, UiStyle.SmallSize);
        RectTransform on = UiTemplateKit.Stretch("SeletNode", button.Transform);
        // Takes no raycasts, so this picture does not catch clicks meant for the button beneath
        // it.
        UiTemplateKit.Picture(on, UiStyle.Sand, UiSprites.ButtonGold).RaycastTarget = false;
        Image padlock = PopupKit.Icon("Padlock", on, new Vector2(-32f, 0f), new Vector2(22f, 22f), UiSprites.Lock);
        Text onLabel = UiTemplateKit.Label("LbLock2", on, new Vector2(10f, 0f), new Vector2(70f, 32f), string.Empty, UiStyle.SmallSize, color: UiStyle.TextDark);
        button.BgNode = off.GameObject;
        button.SeletNode = on.GameObject;
        // onTabLockClick reads this mark back as the index into the lock flags.
        button.NMark = index;
        // Starts in the unlocked look, in step with the cleared flags that onItem sets.
        on.GameObject.SetActive(false);
        return (button, offLabel, onLabel);
    }
}
