/*
 * Shows a grid of head icons with a frame around the chosen one. BuildTemplate creates the icons,
 * their names and the frame; onStart then puts the frame on the user's current icon and wires the
 * clicks. A click slides the frame to the new icon and sends that icon's name through the user
 * model, without waiting for the slide to end.
 */
using Vorne.Engine.Tween;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Main;

/// <summary>The head-icon choice: every pick is saved at once and the dialog stays open.</summary>
public class UiUserHeadIconDialog : LUIDialog
{
    public const string TemplateName = "UiUserHeadIconDialog";
    public const int TitleId = 2924;

    /// <summary>
    /// Icons and IconNames run in parallel: one index picks both the picture and the name that is
    /// sent, so they must keep the same length and order.
    /// </summary>
    public Image[] Icons = [];
    public string[] IconNames = [];
    public Image Select = null!;
    private UserModel? m_UserMod;

    protected override void onStart()
    {
        base.onStart();
        m_UserMod = LDataManager.Instance.UserMod;
        selectTargetIcon(findTargetIcon(m_UserMod.CurrentUser.HeadIcon));
        setButtonEvent();
        onRefreshText();
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        LbTitle?.Value = GetString(TitleId);
    }

    /// <summary>The first icon of that name, 0 when none matches.</summary>
    public int findTargetIcon(string? icon) => Math.Max(0, Array.IndexOf(IconNames, icon));

    /// <summary>
    /// Jumps without animation, for the opening state. Only the upper bound is checked, so idx must
    /// not be negative; findTargetIcon ensures that by turning -1 into 0, and with no icons at all
    /// nothing moves.
    /// </summary>
    public void selectTargetIcon(int idx)
    {
        if (Select != null && idx < Icons.Length)
        {
            Select.RectTransform.AnchoredPosition = Icons[idx].RectTransform.AnchoredPosition;
        }
    }

    public void setButtonEvent()
    {
        for (int i = 0; i < Icons.Length; i++)
        {
            // Each handler needs its own copy: a for loop has a single i, and handlers capturing
            // it would all see its final value, Icons.Length.
            int index = i;
            LUIButton? button = Icons[i].GetComponent<LUIButton>();
            button?.OnClick = _ => onIconClick(index);
        }
    }

    public void onIconClick(int index)
    {
        if (Select != null)
        {
            Vector2 to = Icons[index].RectTransform.AnchoredPosition;
            // Tagging the tween with the dialog lets onDestructor stop it, so a slide of 0.2
            // seconds does not go on moving the frame after the dialog is gone.
            Tweens.To(Select.RectTransform, r => ((RectTransform)r).AnchoredPosition, (r, v) => ((RectTransform)r).AnchoredPosition = v, to, 0.2f).SetTarget(this);
        }
        m_UserMod?.SendChangeUserIcon(IconNames[index]);
    }

    protected override void onDestructor()
    {
        base.onDestructor();
        Tweens.Kill(this);
    }

    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(560f, 400f), closeButton: true);
        int n = CommonSprites.HeadIcons;
        var icons = new Image[n];
        var names = new string[n];
        for (int i = 0; i < n; i++)
        {
            // Names count from 1 while the arrays count from 0, so slot 0 gets the prefix followed
            // by 1.
            names[i] = CommonSprites.HeadIconPrefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Four columns centred on zero at x = -168, -56, 56 and 168, in two rows. Index 5
            // lands at (-56, -66); index 8 would fall on the place of index 4, so the layout holds
            // eight icons.
            var at = new Vector2(((i % 4) - 1.5f) * 112f, i < 4 ? 50f : -66f);
            RectTransform rt = UiTemplateKit.Node("Icon" + i, frame.Panel, at, new Vector2(96f, 96f));
            icons[i] = UiTemplateKit.Picture(rt, UiStyle.Teal, names[i]);
            icons[i].RaycastTarget = true;
            LUIButton button = rt.GameObject.AddComponent<LUIButton>();
            button.IsDisImage = false;
        }
        // Created after the icons so that it draws over them, and closed to pointer hits so that
        // the icon beneath can still be clicked.
        RectTransform sel = UiTemplateKit.Node("Select", frame.Panel, Vector2.Zero, new Vector2(108f, 108f));
        Image select = UiTemplateKit.Picture(sel, UiStyle.Sand, UiSprites.FrameSelect);
        select.RaycastTarget = false;
        UiUserHeadIconDialog dialog = frame.Attach<UiUserHeadIconDialog>();
        dialog.Icons = icons;
        dialog.IconNames = names;
        dialog.Select = select;
        return PopupKit.Finish(frame.Root);
    }
}
