using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Art;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Dialogs;

public partial class UiRepairDialog
{
    public const string TemplateName = "UiRepairDialog";

    /// <summary>The item's slot with its name, what a repair does, and the repair button.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(520f, 380f), closeButton: true);
        RectTransform panel = frame.Panel;
        UiItemIcon icon = UiItemIcon.Build("ItemIcon", panel, new Vector2(0f, 84f), 96f, withName: true, withStrength: false, labelWidth: 300f);
        icon.CountBg?.GameObject.SetActive(false);
        icon.CountBg = null;
        icon.LbCount = null;
        Text desc = PopupKit.Body("LbDesc", panel, new Vector2(0f, -40f), new Vector2(440f, 76f));
        LUIButton ok = PopupKit.RowButton("BtnOk", panel, 0f, 200f, UiStyle.Green, UiSprites.ButtonGreen);
        UiRepairDialog dialog = frame.Attach<UiRepairDialog>();
        dialog.ItemIcon = icon;
        dialog.LbDesc = desc;
        dialog.BtnOk = ok;
        return PopupKit.Finish(frame.Root);
    }
}
