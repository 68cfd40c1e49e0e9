/*
 * Builds and fills one row of a scene list. BuildTemplate lays out the nodes, stores them in the
 * fields and hides the selection frame and the lock. SetItem then fills the row from the player's
 * scene record and the config row with the same id; it writes each visible part again, so a row
 * can be reused for another scene. The button carries the scene's id as its data, which lets a
 * click handler tell the rows apart.
 */
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Screens.Main;

/// <summary>A recommended scene's row: icon, name, stars, lock, and the mark of the scene now chosen.</summary>
public class UiRecomSceneItem : Component
{
    public const string TemplateName = "UiRecomSceneItem";
    public static readonly Vector2 RowSize = new(300f, 90f);

    public Image Icon = null!;
    public Text LbText = null!;
    public LUIStarLevel StarLv = null!;
    public LUIButtonDataInt BtnIcon = null!;
    public Image Lock = null!;
    public Image Select = null!;
    public bool IsLock;
    public LCfgMapData? CurrentData;

    /// <summary>
    /// The sceneId is the scene now chosen, not this row's own: with 3 passed, only the row whose
    /// scene.Id is 3 shows its frame.
    /// </summary>
    public void SetItem(SceneInfoObj scene, int sceneId)
    {
        // Without a config row CurrentData is null; the name is then empty and the icon falls back
        // to the default sprite below.
        CurrentData = UiLevelItemInfo.Row(scene.Id);
        Select?.GameObject.SetActive(sceneId == scene.Id);
        LbText?.Value = CurrentData?.Name ?? string.Empty;
        IsLock = scene.IsLock;
        Lock?.GameObject.SetActive(IsLock);
        if (StarLv != null)
        {
            StarLv.Level = scene.Star;
        }
        PopupKit.SetSprite(Icon, string.IsNullOrEmpty(CurrentData?.ScenIcon) ? UiSprites.Default : CurrentData.ScenIcon);
        BtnIcon?.ButtonData = scene.Id;
    }

    public static GameObject BuildTemplate() => UiTemplateKit.Element(TemplateName, RowSize, rt =>
    {
        Image select = UiTemplateKit.Picture(UiTemplateKit.Stretch("Select", rt), UiStyle.Sand, UiSprites.FrameSelect);
        select.RaycastTarget = false;
        RectTransform body = UiTemplateKit.Stretch("Body", rt);
        // The body is stretched over the row, so this size is relative: 8 less each way, 292 by
        // 82. The selection frame lies behind it at full size and shows as a rim.
        body.SizeDelta = new Vector2(-8f, -8f);
        UiTemplateKit.Picture(body, UiStyle.SeaBlue, UiSprites.CellItem);
        var btn = UiTemplateKit.Button<LUIButtonDataInt>("BtnIcon", rt, new Vector2(-RowSize.X / 2f + 46f, 0f), new Vector2(74f, 74f), UiStyle.Navy, UiSprites.CellItem, string.Empty);
        Image icon = UiTemplateKit.Picture(UiTemplateKit.Node("Icon", btn.Transform, Vector2.Zero, new Vector2(66f, 66f)), Color.White, UiSprites.Default);
        // The icon covers most of the button; with its raycast off, the button's own picture takes
        // the press. The lock picture is treated the same way.
        icon.RaycastTarget = false;
        Text name = UiTemplateKit.Label("LbText", rt, new Vector2(46f, 16f), new Vector2(190f, 30f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft);
        LUIStarLevel stars = LUIStarLevel.Build("StarLv", rt, new Vector2(10f, -20f), 3, 22f, LEStarOrderType.Mid2WidthSide);
        Image lockImg = UiTemplateKit.Picture(UiTemplateKit.Node("Lock", btn.Transform, Vector2.Zero, new Vector2(36f, 40f)), Color.White, UiSprites.Lock);
        lockImg.RaycastTarget = false;
        UiRecomSceneItem item = rt.GameObject.AddComponent<UiRecomSceneItem>();
        item.Icon = icon;
        item.LbText = name;
        item.StarLv = stars;
        item.BtnIcon = btn;
        item.Lock = lockImg;
        item.Select = select;
        select.GameObject.SetActive(false);
        lockImg.GameObject.SetActive(false);
    });
}
