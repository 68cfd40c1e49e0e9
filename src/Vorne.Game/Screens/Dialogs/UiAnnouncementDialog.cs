using Vorne.Game.Ui;

namespace Vorne.Game.Screens.Dialogs;

/// <summary>The announcement of the online configuration, shown after login.</summary>
public partial class UiAnnouncementDialog : LUIDialog
{
    public Text LbContent = null!;
    public LUIButton BtnOk = null!;

    /// <summary>The well that holds the text; it takes the text's size on the first frame.</summary>
    public RectTransform context = null!;

    private const float Margin = 24f;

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

    protected override void onStart()
    {
        base.onStart();
        if (context == null)
        {
            return;
        }
        // The well fits the notice's height, never taller than the room it was given.
        System.Numerics.Vector2 room = context.SizeDelta;
        float h = Math.Clamp(LbContent.PreferredHeight + Margin, 80f, room.Y);
        context.SizeDelta = new System.Numerics.Vector2(room.X, h);
    }
}
