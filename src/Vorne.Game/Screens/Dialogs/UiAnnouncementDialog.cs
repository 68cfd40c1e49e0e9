using Vorne.Engine.Ui;
using Vorne.Game.Framework.Core;
using Vorne.Game.Ui;

namespace Vorne.Game.Screens.Dialogs;

/// <summary>The announcement of the online configuration, shown after login.</summary>
public partial class UiAnnouncementDialog : LUIDialog
{
    public Text? LbContent;
    public LUIButton? BtnOk;

    protected override void onCtor()
    {
        base.onCtor();
        if (BtnOk != null)
        {
            BtnOk.OnClick = onCloseClick;
        }
        onRefreshText();
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        BtnOk?.LabelText = GetString(StringKey.SID_OK);
    }

    public UiAnnouncementDialog SetParam(string title, string content)
    {
        if (LbTitle != null)
        {
            LbTitle.Value = title;
        }
        if (LbContent != null)
        {
            LbContent.Value = content;
        }
        return this;
    }
}
