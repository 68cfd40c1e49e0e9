using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>
/// What an activity popup shows until its screen is built: its title, the line that it comes in a later
/// version and a button that closes it. The texts follow the language.
/// </summary>
public abstract class UiActivityStandIn : LUIDialog
{
    /// <summary>"This arrives in a later version."</summary>
    public const int ComingTextId = 2260002;

    public Text? LbText;
    public LUIButton? BtnOk;

    /// <summary>String ids of the title, the line and the button.</summary>
    public int TitleId;
    public int TextId;
    public int ButtonId = StringKey.SID_OK;

    protected override IEnumerable<DialogButton> Buttons => [new(BtnOk, ButtonId)];

    protected override void onCtor()
    {
        base.onCtor();
        onRefreshText();
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        if (LbTitle != null)
        {
            LbTitle.Value = GetString(TitleId);
        }
        if (LbText != null)
        {
            LbText.Value = GetString(TextId);
        }
    }

    /// <summary>The frame with the title, the activity's badge, its line in a well and the button.</summary>
    protected static GameObject Build<T>(string name, int titleId, int textId, int buttonId, string badge)
        where T : UiActivityStandIn, new()
    {
        PopupKit.Frame frame = PopupKit.Begin(name, new Vector2(540f, 400f), closeButton: true);
        RectTransform panel = frame.Panel;
        Image icon = PopupKit.Icon("Badge", panel, new Vector2(0f, 98f), new Vector2(110f, 110f));
        icon.PreserveAspect = true;
        PopupKit.SetSprite(icon, badge);
        PopupKit.Well("Well", panel, new Vector2(0f, -22f), new Vector2(470f, 96f));
        Text text = PopupKit.Body("LbText", panel, new Vector2(0f, -22f), new Vector2(440f, 84f));
        LUIButton ok = PopupKit.RowButton("BtnOk", panel, 0f, 200f, UiStyle.Green, UiSprites.ButtonGreen);
        T dialog = frame.Attach<T>();
        dialog.LbText = text;
        dialog.BtnOk = ok;
        dialog.TitleId = titleId;
        dialog.TextId = textId;
        dialog.ButtonId = buttonId;
        return PopupKit.Finish(frame.Root);
    }
}
