/*
 * Builds the cast popup's object tree in code and wires each part into the dialog's fields. The
 * arrays filled here are read by index elsewhere in the class: AddType by throw type, the icon and
 * action arrays by EThrowAddType. The order of the local lists is therefore part of the contract
 * with SetParam and onStart.
 */
using Vorne.Game.Ui;

namespace Vorne.Game.Hud.Casting;

public partial class UiCastEffectDialog
{
    public const int SidPlainCast = 2210003;
    public const int SidRowThrow = 2210004;
    public const int SidRowBait = 2210005;
    public const int SidRowItems = 2210006;

    private const float RowGap = 64f;
    private const float Rise = 10f;

    /// <summary>A panel high in the middle, out of the way of the lure: the throw's grade, the two chances and three rows of icons.</summary>
    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName);
        Image panel = UiTemplateKit.Panel("Panel", root.Transform, new Vector2(0f, 90f), new Vector2(440f, 320f));
        Transform p = panel.Transform;
        StringUtil su = StringUtil.Instance;
        UiCastEffectDialog dialog = root.AddComponent<UiCastEffectDialog>();
        // The index is the throw type, 0 to 2, so a grade moved here would show for the wrong
        // throw; tints runs in step with it.
        int[] grades = [SidPlainCast, HudLayout.SidGreat, HudLayout.SidPerfect];
        Color[] tints = [UiStyle.TextWhite, UiStyle.SandLight, UiStyle.TextGold];
        dialog.AddType = new GameObject[grades.Length];
        for (int i = 0; i < grades.Length; i++)
        {
            // The grade captions share one position; onStart leaves active only the one whose
            // index equals m_ThrowType.
            Text grade = UiTemplateKit.Label("AddType" + i, p, new Vector2(0f, 125f), new Vector2(400f, 44f), su.GetString(grades[i]), UiStyle.TitleSize);
            grade.Color = tints[i];
            dialog.AddType[i] = grade.GameObject;
        }
        dialog.LbBigAdd = UiTemplateKit.Label("LbBigAdd", p, new Vector2(0f, 86f), new Vector2(400f, 30f), string.Empty);
        dialog.LbXiyAdd = UiTemplateKit.Label("LbXiyAdd", p, new Vector2(0f, 56f), new Vector2(400f, 30f), string.Empty);
        dialog.LbXiyAdd.Color = UiStyle.SandLight;
        // Same order as EThrowAddType. onActionDone closes the popup at exactly the third
        // completion, so with fewer rows that count would not be reached, and with more the popup
        // would close before the last had finished.
        int[] rows = [SidRowThrow, SidRowBait, SidRowItems];
        dialog.AddActions = new AddedAction[rows.Length];
        dialog.BigIcons = new Image[rows.Length];
        dialog.BigIconSelects = new Image[rows.Length];
        dialog.RareIcons = new Image[rows.Length];
        dialog.RareIconSelects = new Image[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows stand at 0, −64 and −128; the last one's lower edge, −156, just fits the
            // panel's −160.
            float y = -RowGap * i;
            RectTransform row = UiTemplateKit.Node("Row" + i, p, new Vector2(0f, y), new Vector2(400f, 56f));
            UiTemplateKit.Picture(row, UiStyle.Shadow).RaycastTarget = false;
            UiTemplateKit.Label("LbRow", row, new Vector2(-110f, 0f), new Vector2(160f, 40f), su.GetString(rows[i]));
            // The ring is made before its icon so that it lies behind, and being 56 against 44 it
            // shows 6 units all round.
            dialog.BigIconSelects[i] = Icon("BigSelect", row, new Vector2(60f, 0f), 56f, CommonSprites.ReelHalo);
            dialog.BigIcons[i] = Icon("BigIcon", row, new Vector2(60f, 0f), 44f, CommonSprites.TagBig);
            dialog.RareIconSelects[i] = Icon("RareSelect", row, new Vector2(140f, 0f), 56f, CommonSprites.ReelHalo);
            dialog.RareIcons[i] = Icon("RareIcon", row, new Vector2(140f, 0f), 44f, CommonSprites.TagRare);
            AddedAction action = row.GameObject.AddComponent<AddedAction>();
            // The action writes y outright rather than as an offset, so both ends must include the
            // row's own place: the third row moves from −128 to −118.
            action.fStart = y;
            action.fEnd = y + Rise;
            dialog.AddActions[i] = action;
        }
        UiTemplateKit.PopIn(root);
        return UiTemplateKit.Finish(root);
    }

    private static Image Icon(string name, Transform parent, Vector2 position, float size, string sprite)
    {
        Image image = UiTemplateKit.Picture(UiTemplateKit.Node(name, parent, position, new Vector2(size, size)), UiStyle.Sand, sprite);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image;
    }
}
