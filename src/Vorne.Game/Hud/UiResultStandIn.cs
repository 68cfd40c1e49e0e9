/*
 * Shows the outcome of a fight, won or lost, and moves the fishing on when a button is tapped.
 * BuildWin and BuildLose make the two templates through one builder, which sets IsWin; that flag
 * then decides the texts, the buttons and the way out. onStart fills the labels from
 * TargetFishInfo, and a tap ends in leave, which changes the fishing state at once after a win or
 * after a short wait after a loss.
 */
using System.Collections;
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Art;
using Vorne.Game.Fishing;
using Vorne.Game.Ui;

namespace Vorne.Game.Hud;

/// <summary>
/// The plain result panel at the foot of the screen until the result views exist: the fish's name and length,
/// and the way on. It sits at the lower right, leaving the hanging fish free to be touched.
/// </summary>
public class UiResultStandIn : LUIDialog
{
    public const int GoOnText = 1717001;
    public const int RetryText = 1717002;
    public const int LengthText = 1717003;
    public const int GotAwayText = 1717004;
    public const float LeaveDelay = 0.15f;

    public bool IsWin;
    public Text? LbName, LbLength;
    public LUIButton? BtnGoOn, BtnRetry;

    /// <summary>
    /// A win offers only the way on. A loss adds the retry, whose button exists only in the lose
    /// template.
    /// </summary>
    protected override IEnumerable<DialogButton> Buttons =>
        IsWin ? [new(BtnGoOn, GoOnText, _ => leave(FISHING_STATE.Ready))]
        : [new(BtnGoOn, GoOnText, _ => leave(FISHING_STATE.Ready)), new(BtnRetry, RetryText, _ => leave(FISHING_STATE.Retry))];

    protected override void onStart()
    {
        base.onStart();
        // An empty name stands in when no current fish is set, so the labels still get a value.
        string name = TargetFishInfo.currentFish?.Name ?? string.Empty;
        if (LbName != null)
        {
            // On a loss the lines change roles: the first says the fish got away and the second
            // carries its name, so no length is shown.
            LbName.Value = IsWin ? name : GetString(GotAwayText);
        }
        if (LbLength != null)
        {
            // The invariant culture keeps the number the same on every device: 1234.5 gives
            // 1,234.50.
            LbLength.Value = IsWin ? GetString(LengthText, TargetFishInfo.m_fFishLength.ToString("N2", System.Globalization.CultureInfo.InvariantCulture)) : name;
        }
    }

    // The win returns to Ready at once; the lose view goes the HUD root's way, a short wait after the tap.
    private void leave(FISHING_STATE next)
    {
        if (IsWin)
        {
            InGameProc.Instance.ChangeFishingState(next);
        }
        else if (UI_InGame.Instance is { } hud)
        {
            // The wait runs as a routine of the HUD root and not of this dialog, so it isn't tied
            // to the panel that was just tapped.
            hud.StartRoutine(after(next));
        }
        else
        {
            // With no HUD root to run the wait, the state changes at once so that the tap still
            // has its effect.
            InGameProc.Instance.ChangeFishingState(next);
        }
    }

    private static IEnumerator after(FISHING_STATE next)
    {
        // WaitForSeconds counts game time, so the delay stretches with a lowered time scale.
        yield return new WaitForSeconds(LeaveDelay);
        InGameProc.Instance.ChangeFishingState(next);
    }

    public static GameObject BuildWin(string name) => build(name, true);

    public static GameObject BuildLose() => build(LUiManager.LoseView, false);

    private static GameObject build(string name, bool win)
    {
        GameObject root = UiTemplateKit.BeginRoot(name);
        RectTransform panel = UiTemplateKit.Node("Panel", root.Transform, new Vector2(300f, -215f), new Vector2(520f, 180f));
        UiTemplateKit.Picture(panel, UiStyle.Navy.WithAlpha(0.9f), UiSprites.PanelDialog).RaycastTarget = true;
        Text title = UiTemplateKit.Label("LbName", panel, new Vector2(0f, 50f), new Vector2(480f, 48f), string.Empty, UiStyle.TitleSize);
        Text length = UiTemplateKit.Label("LbLength", panel, new Vector2(0f, 6f), new Vector2(480f, 40f), string.Empty);
        UiResultStandIn view = root.AddComponent<UiResultStandIn>();
        // Set on the template before it is finished, ahead of onStart and Buttons, which both read
        // it.
        view.IsWin = win;
        view.LbName = title;
        view.LbLength = length;
        // A lone button sits in the centre. With two, the centres at -115 and 115 and a width of
        // 200 leave a gap of 30 between them.
        view.BtnGoOn = UiTemplateKit.Button("BtnGoOn", panel, new Vector2(win ? 0f : -115f, -48f), new Vector2(200f, 58f), UiStyle.Green, UiTemplateKit.ButtonGreenSprite, string.Empty);
        if (!win)
        {
            view.BtnRetry = UiTemplateKit.Button("BtnRetry", panel, new Vector2(115f, -48f), new Vector2(200f, 58f), UiStyle.SeaBlue, UiTemplateKit.ButtonBlueSprite, string.Empty);
        }
        return UiTemplateKit.Finish(root);
    }
}
