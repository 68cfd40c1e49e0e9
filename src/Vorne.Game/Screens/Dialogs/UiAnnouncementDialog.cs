using Vorne.Engine.Ui;
using Vorne.Game.Framework.Core;
using Vorne.Game.Ui;

namespace Vorne.Game.Screens.Dialogs;

/// <summary>The announcement of the online configuration, shown after login.</summary>
public partial class UiAnnouncementDialog : LUIDialog
{
    public Text LbContent = null!;
    public LUIButton BtnOk = null!;

    protected override IEnumerable<DialogButton> Buttons => [new(BtnOk, StringKey.SID_OK)];

    public UiAnnouncementDialog SetParam(string title, string content)
    {
        if (LbTitle != null)
        {
            LbTitle.Value = title;
        }
        LbContent.Value = content;
        return this;
    }
}
