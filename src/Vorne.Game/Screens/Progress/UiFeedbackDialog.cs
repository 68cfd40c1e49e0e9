/*
 * Takes one typed message, appends it to the local feedback store and then closes itself.
 * BuildTemplate makes the node tree and fills the public fields, onStart sets the texts, and the
 * send button leads to onBtnSendClick. That handler depends on its order: blank check, interval
 * check through the user model, store, then report and clear. The interval's start time lives in
 * the shared UserModel, so a failed store has to put it back. Closing comes half a second later
 * through onDone.
 */
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Progress;

/// <summary>
/// The player types a message and sends it; it is kept on this computer. One message per configured
/// interval; a blank message does nothing and does not start the interval.
/// </summary>
public partial class UiFeedbackDialog : LUIDialog
{
    public const string TemplateName = "UiFeedbackDialog";
    public const int TitleId = 2250000, SavedId = 10059, NotSavedId = 2250001, SendId = 2250002, HintId = 2250003;

    public InputField ContentText = null!;
    public LUIButton BtnSend = null!;
    public Text LbHint = null!;

    private UserModel m_UserMod = null!;

    protected override void onStart()
    {
        base.onStart();
        m_UserMod = LDataManager.Instance.UserMod;
        LbTitle?.Value = GetString(TitleId);
        LbHint.Value = GetString(HintId);
    }

    /// <summary>
    /// The press itself does not close the dialog, so after a refused or failed send the player's
    /// text is still in the box. Only a stored message leads to onDone, which closes it.
    /// </summary>
    protected override IEnumerable<DialogButton> Buttons => [new(BtnSend, SendId, onBtnSendClick, Closes: false)];

    private void onBtnSendClick(LUIButton go)
    {
        // Trimming makes a message of spaces count as empty. The return comes before
        // SendUserFeedBack, so such a press leaves the interval alone.
        string text = ContentText.Text.Trim();
        if (text.Length == 0)
        {
            return;
        }
        // Must be read before SendUserFeedBack; read afterwards, it could no longer undo the start
        // of the interval when the store fails.
        DateTime before = m_UserMod.m_FeedbackStartTime;
        if (!m_UserMod.SendUserFeedBack())
        {
            return;
        }
        if (!FeedbackStore.Append(m_UserMod.CurrentUser.UId, text, WallClock.Now))
        {
            // Nothing was kept, so nothing waits for the interval either.
            m_UserMod.m_FeedbackStartTime = before;
            WholeOperator.ShowToast(GetString(NotSavedId));
            return;
        }
        DataStatistic.Instance.CustomEvent("用户反馈", m_UserMod.CurrentUser.UId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + text);
        WholeOperator.ShowToast(GetString(SavedId));
        ContentText.Text = string.Empty;
        VorneManager.Instance.DelayCallGlobal(0.5f, onDone);
    }

    private void onDone()
    {
        // The player can close the dialog during the half-second delay, so a dead or already
        // closing one is left as it is.
        if (IsAlive && !IsClosing)
        {
            Close(true);
        }
    }

    /// <summary>A hint line, a light box to type in, and the send button.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(640f, 420f), closeButton: true);
        RectTransform panel = frame.Panel;
        Text hint = ProgressKit.Small("LbHint", panel, new Vector2(0f, 118f), new Vector2(560f, 30f));
        RectTransform box = UiTemplateKit.Node("ContentText", panel, new Vector2(0f, 10f), new Vector2(560f, 170f));
        Image bg = UiTemplateKit.Picture(box, UiStyle.TextSoft, UiSprites.PanelSand);
        bg.Color = UiStyle.TextSoft;
        // The background has to receive pointer hits for a press on the box to reach the input
        // field.
        bg.RaycastTarget = true;
        Text typed = UiTemplateKit.Label("Text", box, Vector2.Zero, new Vector2(530f, 150f), string.Empty, UiStyle.BodySize, TextAnchor.UpperLeft);
        typed.ResizeTextForBestFit = false;
        // Tags the player types appear as plain characters and do not style the text.
        typed.SupportRichText = false;
        typed.HorizontalOverflow = HorizontalWrapMode.Wrap;
        typed.Color = UiStyle.TextDark;
        InputField field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = typed;
        field.CaretColor = UiStyle.TextDark;
        field.CharacterLimit = 300;
        LUIButton send = PopupKit.RowButton("BtnSend", panel, 0f, 200f, UiStyle.Green, UiSprites.ButtonGreen);
        UiFeedbackDialog dialog = frame.Attach<UiFeedbackDialog>();
        dialog.ContentText = field;
        dialog.BtnSend = send;
        dialog.LbHint = hint;
        return PopupKit.Finish(frame.Root);
    }
}
