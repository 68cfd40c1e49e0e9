namespace Vorne.Game.Ui.Shared;

public partial class UiRewardBoxDialog
{
    public const string TemplateName = "UiRewardBoxDialog";

    public const int SlotCount = 6;
    public static readonly Vector2 SmallSize = new(520f, 300f);

    private const float Frame = 84f;
    private const float Pitch = 120f;
    private const float RowGap = 6f;

    // One slot from the top of its frame to the foot of its strength line.
    private const float SlotHeight = Frame + 4f + UiItemIcon.NameHeight + UiItemIcon.StrengthHeight;

    // The middle of the room between the title banner and the button row, from the frame's centre.
    private const float ContentY = 22f;

    /// <summary>
    /// Slow golden rays behind a navy frame with the title on its banner, six icon slots and the OK button;
    /// the frame grows from 520 × 300 to 520 × 380 for a second row.
    /// </summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, SmallSize, closeButton: false);
        RectTransform panel = frame.Panel;

        RectTransform rays = UiTemplateKit.Node("Effect", frame.Root.Transform, new Vector2(0f, ContentY), new Vector2(660f, 660f));
        Image light = UiTemplateKit.Picture(rays, UiStyle.Sun, UiSprites.Rays);
        light.Color = UiStyle.Sun.WithAlpha(0.45f);
        light.RaycastTarget = false;
        // Behind the frame, over the dim.
        rays.SetSiblingIndex(panel.GetSiblingIndex());
        rays.GameObject.SetActive(false);

        RectTransform grid = UiTemplateKit.Node("Grid", panel, new Vector2(0f, ContentY), new Vector2(Pitch * 4f, (SlotHeight * 2f) + RowGap));
        var items = new UiItemIcon[SlotCount];
        for (int i = 0; i < items.Length; i++)
        {
            items[i] = UiItemIcon.Build("Item" + i, grid, Vector2.Zero, Frame, withName: true, withStrength: true);
            // A slot shows once a reward fills it.
            items[i].GameObject.SetActive(false);
        }
        Text desc = PopupKit.Body("LbDesc", panel, new Vector2(0f, ContentY), new Vector2(440f, 120f));
        desc.Color = UiStyle.TextSoft;
        desc.GameObject.SetActive(false);

        LUIButton ok = PopupKit.RowButton("BtnOk", panel, 0f, 200f, UiStyle.Green, UiSprites.ButtonGreen);

        UiRewardBoxDialog dialog = frame.Attach<UiRewardBoxDialog>();
        dialog.Items = items;
        dialog.BtnOk = ok;
        dialog.LbDesc = desc;
        dialog.RectContent = panel;
        dialog.Effect = rays;
        return PopupKit.Finish(frame.Root);
    }

    // The shown slots in centred rows: one row of up to four, or rows of three from five on.
    private void layoutSlots(int shown)
    {
        if (shown <= 0)
        {
            return;
        }
        int perRow = shown < LargeFrom ? shown : 3;
        int rows = (shown + perRow - 1) / perRow;
        // Without any attribute line the rows close up, so the icons stay centred between banner and button.
        float slotHeight = SlotHeight;
        if (!Items.Take(shown).Any(i => i.LbStrength != null && !string.IsNullOrEmpty(i.LbStrength.Value)))
        {
            slotHeight -= UiItemIcon.StrengthHeight;
        }
        float top = ((rows * slotHeight) + ((rows - 1) * RowGap)) / 2f;
        for (int i = 0; i < shown; i++)
        {
            int row = i / perRow;
            int inRow = Math.Min(perRow, shown - (row * perRow));
            float x = ((i % perRow) - ((inRow - 1) / 2f)) * Pitch;
            // From the top of the block to the frame's centre.
            float y = top - (row * (slotHeight + RowGap)) - (Frame / 2f);
            ((RectTransform)Items[i].Transform).AnchoredPosition = new Vector2(x, y);
        }
    }
}
