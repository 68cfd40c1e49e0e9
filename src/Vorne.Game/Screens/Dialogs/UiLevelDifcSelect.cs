/*
 * Builds and drives a scene's difficulty panel. BuildTemplate creates the parts and wires them
 * into the public fields; onStart then attaches the help handler and sets the captions. The panel
 * itself handles only the help click and the pointing hand: tab choice, Enter, Unlock and the
 * bar's values are left to whoever holds the panel. Text ids and the tab row come from
 * UiLevelItemDialog, so both screens show the same wording and tabs.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Widgets;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Screens.Dialogs;

/// <summary>
/// A scene's difficulty panel: the difficulty tabs, the atlas bar, Enter and Unlock, a help text and a pointing
/// hand that a lesson can set going.
/// </summary>
public class UiLevelDifcSelect : LUIContent
{
    public const string TemplateName = "UiLevelDifcSelect";
    public const string GuideClipName = "GuidePulse";
    public static readonly Vector2 PanelSize = new(540f, 260f);

    public LUITabButton[] BtnTabDIcf = [];
    public Scrollbar BarAtlasCount = null!;
    public LUIButton BtnEnter = null!;
    public Image BtnImage = null!;
    public LUIButton BtnUnLock = null!;
    public Text LbBarCount = null!;
    public Text LbDownBarTitle = null!;
    public LUIButton BtnHelp = null!;
    public Animation GuideAnim = null!;

    protected override void onStart()
    {
        base.onStart();
        BtnHelp.OnClick = _ => onBtnHelpClick();
        onRefreshText();
    }

    /// <summary>
    /// Sets the captions again from the text table, replacing those BuildTemplate put in; onStart
    /// calls it once.
    /// </summary>
    public override void onRefreshText()
    {
        BtnEnter.LabelText = GetString(UiLevelItemDialog.EnterId);
        BtnUnLock.LabelText = GetString(UiLevelItemDialog.UnlockId);
        LbDownBarTitle?.Value = GetString(UiLevelItemDialog.AtlasProgressId);
    }

    /// <summary>Shows and plays the pointing hand, or hides it.</summary>
    public void PlayAnim(bool play)
    {
        if (GuideAnim == null)
        {
            return;
        }
        // The object is activated before the clip is played, because the template leaves the hand
        // inactive. Hiding deactivates the whole node, and the clip needs no separate stop.
        GuideAnim.GameObject.SetActive(play);
        if (play)
        {
            GuideAnim.Play(GuideClipName);
        }
    }

    /// <summary>
    /// The null check covers a dialog that could not be shown; the texts and button are then
    /// skipped.
    /// </summary>
    public void onBtnHelpClick() =>
        LUiManager.Instance.ShowDialog<UiMessageDialog>(UiMessageDialog.TemplateName, true)?
            .SetParam(GetString(UiLevelItemDialog.HelpTitleId), GetString(UiLevelItemDialog.HelpTextId))
            .AddButton(GetString(StringKey.SID_OK), LUIButton.GreenTemplateName, null, 0f);

    public static GameObject BuildTemplate() => UiTemplateKit.Element(TemplateName, PanelSize, rt =>
    {
        UiTemplateKit.Picture(rt, UiStyle.NavyDeep, UiSprites.PanelDark).RaycastTarget = true;
        // Only the tabs are kept here; the group returned with them stays on their parent node.
        LUITabButton[] tabs = UiLevelItemDialog.DifficultyTabs(rt, new Vector2(0f, 80f)).Tabs;
        Text barTitle = UiTemplateKit.Label("LbDownBarTitle", rt, new Vector2(-170f, 18f), new Vector2(160f, 30f),
            StringUtil.Instance.GetString(UiLevelItemDialog.AtlasProgressId), UiStyle.BodySize, TextAnchor.MiddleLeft);
        // The count label below is a child of the bar and has the bar's size, so it lies over the
        // bar and moves with it.
        Scrollbar bar = ProgressBar("BarAtlasCount", rt, new Vector2(60f, 18f), new Vector2(280f, 22f));
        Text barCount = UiTemplateKit.Label("LbBarCount", bar.Transform, Vector2.Zero, new Vector2(280f, 22f), "0/0", UiStyle.SmallSize);
        LUIButton unlock = UiTemplateKit.Button("BtnUnLock", rt, new Vector2(-110f, -70f), new Vector2(180f, 56f), UiStyle.Sun, UiSprites.ButtonGold,
            StringUtil.Instance.GetString(UiLevelItemDialog.UnlockId));
        LUIButton enter = UiTemplateKit.Button("BtnEnter", rt, new Vector2(110f, -70f), new Vector2(180f, 56f), UiStyle.Green, UiSprites.ButtonGreen,
            StringUtil.Instance.GetString(UiLevelItemDialog.EnterId));
        // The picture on the Enter button's own object, kept so that it can be changed without
        // looking it up again.
        Image enterImage = enter.GameObject.GetComponent<Image>()!;
        // x is 540 / 2 - 34 = 236; with half its width of 24 the button ends at 260, 10 short of
        // the panel's right edge.
        LUIButton help = UiTemplateKit.Button("BtnHelp", rt, new Vector2(PanelSize.X / 2f - 34f, -70f), new Vector2(48f, 48f), UiStyle.SeaBlue, UiSprites.ButtonRoundBlue, "?");
        RectTransform guide = UiTemplateKit.Node("GuideAnim", rt, new Vector2(150f, -100f), new Vector2(60f, 60f));
        RectTransform hand = UiTemplateKit.Backing("Hand", guide, Vector2.Zero, new Vector2(56f, 56f), Color.White, UiSprites.GuideHand);
        Animation anim = guide.GameObject.AddComponent<Animation>();
        // The clip's length equals the time of its last key, and its first and last keys are both
        // scale 1, so the loop restarts without a jump. The hand grows to 1.2 at 0.4 seconds.
        var clip = new AnimationClip(GuideClipName, WrapMode.Loop) { Length = 0.8f };
        // The track finds its target by the name "Hand", so the child node above must keep that
        // name.
        clip.AddScale("Hand", [new VectorKey(0f, Vector3.One), new VectorKey(0.4f, new Vector3(1.2f, 1.2f, 1f)), new VectorKey(0.8f, Vector3.One)]);
        anim.AddClip(clip);
        // The hand must wait for PlayAnim(true), so it neither plays by itself nor starts out
        // visible.
        anim.PlayAutomatically = false;
        guide.GameObject.SetActive(false);
        UiLevelDifcSelect panel = rt.GameObject.AddComponent<UiLevelDifcSelect>();
        panel.BtnTabDIcf = tabs;
        panel.BarAtlasCount = bar;
        panel.BtnEnter = enter;
        panel.BtnImage = enterImage;
        panel.BtnUnLock = unlock;
        panel.LbBarCount = barCount;
        panel.LbDownBarTitle = barTitle;
        panel.BtnHelp = help;
        panel.GuideAnim = anim;
    });

    /// <summary>
    /// Uses a scrollbar as a progress display: the handle is the green fill, Size is the filled
    /// share and the track is the background. It starts empty, with Size 0.
    /// </summary>
    private static Scrollbar ProgressBar(string name, Transform parent, Vector2 position, Vector2 size)
    {
        RectTransform track = UiTemplateKit.Backing(name, parent, position, size, UiStyle.Navy, UiSprites.BarTrack);
        RectTransform handle = UiTemplateKit.Stretch("Handle", track);
        UiTemplateKit.Picture(handle, UiStyle.Green, UiSprites.BarFillGreen).RaycastTarget = false;
        Scrollbar bar = track.GameObject.AddComponent<Scrollbar>();
        // Keeps the player from dragging the fill; together with the handle's RaycastTarget being
        // off, the bar only displays.
        bar.Interactable = false;
        bar.HandleRect = handle;
        bar.Value = 0f;
        bar.Size = 0f;
        return bar;
    }
}
