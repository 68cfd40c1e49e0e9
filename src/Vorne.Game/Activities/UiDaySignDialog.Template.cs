/*
 * Builds the sign-in dialog's template in code: a popup frame, seven day cards in two rows, the
 * count line and the sign button. BuildTemplate computes each card's place and width, and
 * buildCard fills it with background, title, icon slots and stamp. The finished parts are handed
 * to the dialog component, whose refresh later supplies texts, rewards and stamps.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

public partial class UiDaySignDialog
{
    /// <summary>
    /// A pitch of 165 between cards 150 wide leaves a gap of 15.
    /// </summary>
    private const float CardWidth = 150f, CardHeight = 150f, Pitch = 165f, IconFrame = 72f;

    /// <summary>Days 1–4 on the top row; 5, 6 and the wide seventh with its box's contents below; the count and the sign button.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(740f, 540f), closeButton: true);
        RectTransform panel = frame.Panel;
        var items = new UiDaySignItem[DayCount];
        for (int i = 0; i < DayCount; i++)
        {
            bool top = i < 4;
            int column = top ? i : i - 4;
            // Four columns centred on zero: -247.5, -82.5, 82.5 and 247.5.
            float x = -1.5f * Pitch + column * Pitch;
            float width = CardWidth;
            // Day 7 covers two columns: 150 + 165 = 315 wide, its centre moved from 82.5 to 165,
            // so its right edge at 322.5 lines up with day 4's.
            if (i == DayCount - 1)
            {
                width = CardWidth + Pitch;
                x += Pitch / 2f;
            }
            items[i] = buildCard("Day" + (i + 1), panel, new Vector2(x, top ? 120f : -45f), width, i == DayCount - 1 ? 4 : 1);
        }
        Text desc = PopupKit.Body("LbDesc", panel, new Vector2(0f, -152f), new Vector2(600f, 30f));
        desc.Color = UiStyle.TextSoft;
        LUIButton sign = PopupKit.RowButton("BtnSign", panel, 0f, 220f, UiStyle.Green, UiSprites.ButtonGreen);
        UiDaySignDialog dialog = frame.Attach<UiDaySignDialog>();
        dialog.Items = items;
        dialog.LbDesc = desc;
        dialog.BtnSign = sign;
        return PopupKit.Finish(frame.Root);
    }

    private static UiDaySignItem buildCard(string name, RectTransform parent, Vector2 position, float width, int icons)
    {
        RectTransform rt = UiTemplateKit.Node(name, parent, position, new Vector2(width, CardHeight));
        Image bg = UiTemplateKit.Picture(rt, UiStyle.SeaBlue, UiSprites.PanelSea);
        bg.RaycastTarget = false;
        Text title = UiTemplateKit.Label("lbTitle", rt, new Vector2(0f, 52f), new Vector2(width - 12f, 30f), string.Empty, UiStyle.BodySize);
        var slots = new UiItemIcon[icons];
        float step = IconFrame + 4f;
        for (int i = 0; i < icons; i++)
        {
            // Centres the icons on the card: one sits at 0, four at -114, -38, 38 and 114, which
            // spans 300 of the wide card's 315.
            float x = (i - ((icons - 1) / 2f)) * step;
            slots[i] = UiItemIcon.Build("Item" + i, rt, new Vector2(x, -14f), IconFrame, withName: false, withStrength: false);
            // Slots past the box's contents stay hidden.
            slots[i].GameObject.SetActive(icons == 1);
        }
        // The stamp sits on the card's corner so the reward stays readable under it.
        RectTransform mark = UiTemplateKit.Node("Signed", rt, new Vector2((width / 2f) - 30f, -44f), new Vector2(52f, 52f));
        Image stamp = UiTemplateKit.Picture(mark, UiStyle.Green, UiSprites.Check);
        stamp.PreserveAspect = true;
        stamp.RaycastTarget = false;
        // Hidden until SetSignItem decides whether the day is stamped.
        mark.GameObject.SetActive(false);
        UiDaySignItem item = rt.GameObject.AddComponent<UiDaySignItem>();
        item.ImgBg = bg;
        item.ItemIcons = slots;
        item.Signed = mark.GameObject;
        item.lbTitle = title;
        return item;
    }
}
