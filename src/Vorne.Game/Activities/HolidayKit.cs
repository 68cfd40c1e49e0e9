using Vorne.Game.State;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>The pieces the holiday pages and their rows are made of, so every page reads alike.</summary>
public static class HolidayKit
{
    /// <summary>The size of a page at the dialog's right.</summary>
    public static readonly Vector2 PageSize = new(740f, 520f);

    /// <summary>The list under a page's head.</summary>
    public static readonly Vector2 ListSize = new(720f, 370f);

    /// <summary>A page's node filling the dialog's page area, switched off until shown.</summary>
    public static T Page<T>(string name, RectTransform parent)
        where T : UiHolidayPage, new()
    {
        RectTransform rt = UiTemplateKit.Stretch(name, parent);
        T page = rt.GameObject.AddComponent<T>();
        rt.GameObject.SetActive(false);
        return page;
    }

    /// <summary>A gold caption at the left of its line.</summary>
    public static Text Title(string name, Transform parent, Vector2 position, float width = 300f)
    {
        Text text = UiTemplateKit.Label(name, parent, position, new Vector2(width, 30f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft);
        text.Color = UiStyle.TextGold;
        text.ResizeTextForBestFit = true;
        return text;
    }

    /// <summary>A wrapping line of soft text at the left of its box.</summary>
    public static Text Line(string name, Transform parent, Vector2 position, Vector2 size, int fontSize = UiStyle.SmallSize)
    {
        Text text = PopupKit.Body(name, parent, position, size, fontSize);
        text.Alignment = TextAnchor.UpperLeft;
        text.Color = UiStyle.TextSoft;
        text.ResizeTextForBestFit = true;
        return text;
    }

    /// <summary>A page's head: the dark band with the time and description captions and their lines.</summary>
    public static Image Band(Transform parent, float y, float height) =>
        PopupKit.Well("Band", parent, new Vector2(0f, y), new Vector2(PageSize.X - 20f, height));

    /// <summary>The usual band at a page's top with a caption on its first line; answers the caption.</summary>
    public static Text BandTitle(Transform parent, string titleName)
    {
        Band(parent, 196f, 120f);
        return Title(titleName, parent, new Vector2(-200f, 234f));
    }

    /// <summary>The one-caption head: the band, its caption and a wrapping line under it.</summary>
    public static (Text Title, Text Line) CaptionHead(Transform parent, string titleName, string lineName) =>
        (BandTitle(parent, titleName), Line(lineName, parent, new Vector2(0f, 180f), new Vector2(680f, 70f)));

    public static LUIButton Button(string name, Transform parent, Vector2 position, bool gold = false, float width = 170f) =>
        UiTemplateKit.Button(name, parent, position, new Vector2(width, 58f), gold ? UiStyle.Sand : UiStyle.Green,
            gold ? UiSprites.ButtonGold : UiSprites.ButtonGreen, string.Empty);

    /// <summary>A row of <paramref name="count"/> icons centred on <paramref name="center"/>.</summary>
    public static UiItemIcon[] Icons(string prefix, Transform parent, Vector2 center, int count, float frame, float gap = 10f)
    {
        var icons = new UiItemIcon[count];
        float step = frame + gap;
        for (int i = 0; i < count; i++)
        {
            float x = center.X + ((i - ((count - 1) / 2f)) * step);
            icons[i] = UiItemIcon.Build(prefix + i, parent, new Vector2(x, center.Y), frame, withName: false, withStrength: false);
        }
        return icons;
    }

    /// <summary>A vertical list of rows made by <paramref name="build"/>.</summary>
    public static LUIListView List(Transform parent, Vector2 position, Vector2 size, string rowName, Func<GameObject> build) =>
        UiTemplateKit.List("RewardList", parent, position, size, true, new Template(rowName, build), new Vector2(0f, 8f));

    /// <summary>The contents of a reward box on the icon slots, in its table order; slots past them hide.</summary>
    public static void FillBox(UiItemIcon[] icons, int boxId)
    {
        List<int> rows = LDataManager.Instance.EquipMod.GetRewardItemsInBox(boxId);
        var ids = new List<int>(rows.Count);
        var counts = new List<int>(rows.Count);
        foreach (int id in rows)
        {
            if (LDataManager.Instance.GetRow<LCfgPeckData>(id) is { } row)
            {
                ids.Add(row.ItemId);
                counts.Add(row.ItemTypeNum);
            }
        }
        UiItemIcon.FillAll(icons, ids, counts);
        Centre(icons);
    }

    /// <summary>Spreads the shown icons of a row evenly about the row's middle, at the row's own pitch.</summary>
    public static void Centre(UiItemIcon[] icons)
    {
        if (icons.Length < 2)
        {
            return;
        }
        var first = (RectTransform)icons[0].Transform;
        var second = (RectTransform)icons[1].Transform;
        var last = (RectTransform)icons[^1].Transform;
        float pitch = second.AnchoredPosition.X - first.AnchoredPosition.X;
        float middle = (first.AnchoredPosition.X + last.AnchoredPosition.X) / 2f;
        int shown = icons.Count(i => i.GameObject.ActiveSelf);
        int n = 0;
        foreach (UiItemIcon icon in icons)
        {
            if (icon.GameObject.ActiveSelf)
            {
                var rt = (RectTransform)icon.Transform;
                rt.AnchoredPosition = new Vector2(middle + ((n - ((shown - 1) / 2f)) * pitch), rt.AnchoredPosition.Y);
                n++;
            }
        }
    }

    /// <summary>Pays for an activity's goods at its price row; a missing row logs and buys nothing.</summary>
    public static void Buy(LCfgActiveData? goods, int priceId, string kind)
    {
        LDataManager data = LDataManager.Instance;
        if (goods == null || data.GetRow<LCfgShopPricData>(priceId) is not { } price)
        {
            Framework.Core.LDebug.LogW("HolidayKit", "goods or price row missing", kind, priceId);
            return;
        }
        var info = new Platform.PayInfo();
        string name = data.GetRow<LCfgItemData>(goods.BoxID)?.Name ?? string.Empty;
        info.SetInfo(price.PayPoint, null, price.RmbPrice, name, goods.BoxID, 1, kind);
        Platform.PlatformManager.Instance.Pay(info);
    }

    /// <summary>The soft "taken" word where a row's claim button stood.</summary>
    public static GameObject TakenMark(string name, Transform parent, Vector2 position)
    {
        Text tag = UiTemplateKit.Label(name, parent, position, new Vector2(130f, 40f), string.Empty, UiStyle.BodySize);
        tag.Color = UiStyle.TextSoft;
        tag.GameObject.SetActive(false);
        return tag.GameObject;
    }

    /// <summary>A list row's frame of <paramref name="width"/> by <paramref name="height"/> on the sea panel.</summary>
    public static RectTransform Row(GameObject root, float width, float height)
    {
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = new Vector2(width, height);
        UiTemplateKit.Picture(rt, UiStyle.SeaBlue, UiSprites.PanelSea).RaycastTarget = false;
        return rt;
    }

    /// <summary>A reward row's layout: the title at the left, three reward icons, the claim button at the right.</summary>
    public static (RectTransform Rt, Text Title, UiItemIcon[] Icons, LUIButton Get) RewardRow(GameObject root)
    {
        RectTransform rt = Row(root, 700f, 96f);
        Text title = UiTemplateKit.Label("LbTitle", rt, new Vector2(-220f, 0f), new Vector2(220f, 34f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft);
        title.ResizeTextForBestFit = true;
        UiItemIcon[] icons = Icons("Item", rt, new Vector2(35f, 0f), 3, 72f);
        LUIButton get = RowButton(rt, new Vector2(265f, 0f));
        return (rt, title, icons, get);
    }

    /// <summary>The claim button of a row, with the small taken mark on it.</summary>
    public static LUIButton RowButton(Transform parent, Vector2 position)
    {
        LUIButton button = UiTemplateKit.Button("BtnGet", parent, position, new Vector2(130f, 54f), UiStyle.Sand, UiSprites.ButtonGold, string.Empty);
        RectTransform mark = UiTemplateKit.Node("LittleIcon", button.Transform, new Vector2(56f, 18f), new Vector2(34f, 34f));
        Image check = UiTemplateKit.Picture(mark, UiStyle.Green, UiSprites.Check);
        check.PreserveAspect = true;
        check.RaycastTarget = false;
        button.LittleIcon = check;
        mark.GameObject.SetActive(false);
        return button;
    }
}

/// <summary>The head of a listed page: the time caption and span, the description caption and text.</summary>
public sealed class HolidayHead
{
    public Text LbTimeTitle = null!, LbTimeDesc = null!, LbDescTitle = null!, LbDesc = null!;

    public static HolidayHead Build(Transform rt)
    {
        return new HolidayHead
        {
            LbTimeTitle = HolidayKit.BandTitle(rt, "LbTimeTitle"),
            LbTimeDesc = UiTemplateKit.Label("LbTimeDesc", rt, new Vector2(130f, 234f), new Vector2(380f, 30f), string.Empty, UiStyle.SmallSize, TextAnchor.MiddleLeft),
            LbDescTitle = HolidayKit.Title("LbDescTitle", rt, new Vector2(-200f, 202f)),
            LbDesc = HolidayKit.Line("LbDesc", rt, new Vector2(0f, 160f), new Vector2(680f, 50f)),
        };
    }
}
