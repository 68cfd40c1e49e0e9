/*
 * Shows the rating request with a rate and a cancel button, and builds its own template. Only the
 * rate button has a handler here: it opens the address, then marks the user as having rated and
 * sends the close of the matching activity. The template method wires the labels and buttons that
 * onStart and Buttons rely on.
 */
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>Asks the player to rate the game. Rating opens the channel's address and ends the offer for good; cancel keeps it.</summary>
public class UiEvaluationDialog : LUIDialog
{
    public const string TemplateName = "UiEvaluationDialog";
    public const int EvaluationActiveId = 12;
    public const int RateTextId = 81067, CancelTextId = 1127, TitleTextId = 81092, ContentTextId = 81093;

    public Text LbContent = null!;
    public LUIButton BtnEvaluation = null!;
    public LUIButton BtnCancel = null!;

    protected override IEnumerable<DialogButton> Buttons =>
        [new(BtnEvaluation, RateTextId, onBtnEvaluationClick), new(BtnCancel, CancelTextId)];

    protected override void onStart()
    {
        base.onStart();
        LbTitle?.Value = GetString(TitleTextId);
        LbContent.Value = GetString(ContentTextId);
    }

    private void onBtnEvaluationClick(LUIButton btn)
    {
        UserModel user = Framework.Config.LDataManager.Instance.UserMod;
        // Without an address nothing is marked, so the offer stays open for a later try; a user
        // who has already rated is not sent out again.
        if (user.CurrentUser.IsEvaluation || EvaluationAddress.Get() is not { } url)
        {
            return;
        }
        PlatformManager.Instance.OpenUrl(url);
        user.CurrentUser.IsEvaluation = true;
        user.SendActiveClose(EvaluationActiveId);
    }

    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(560f, 380f), closeButton: false, bannerWidth: 380f);
        PopupKit.Well("Well", frame.Panel, new Vector2(0f, 10f), new Vector2(490f, 160f));
        Text content = PopupKit.Body("LbContent", frame.Panel, new Vector2(0f, 10f), new Vector2(450f, 140f));
        // Centres at 120 and -120 with widths of 200 leave 40 between the two buttons.
        LUIButton rate = PopupKit.RowButton("BtnEvaluation", frame.Panel, 120f, 200f, UiStyle.Green, UiSprites.ButtonGreen);
        LUIButton cancel = PopupKit.RowButton("BtnCancel", frame.Panel, -120f, 200f, UiStyle.SeaBlue, UiSprites.ButtonBlue);
        UiEvaluationDialog dialog = frame.Attach<UiEvaluationDialog>();
        dialog.LbContent = content;
        dialog.BtnEvaluation = rate;
        dialog.BtnCancel = cancel;
        return PopupKit.Finish(frame.Root);
    }
}
