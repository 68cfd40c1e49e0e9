using Vorne.Game.State.Equip;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Ui.Shared;

/// <summary>
/// An item slot: the item's picture in a frame of its quality, its count and, where the template has them,
/// its name in the quality colour and a line of strength or attribute text. A slot without an item shows the
/// empty frame.
/// </summary>
public partial class UiItemIcon : Component
{
    public const int EmptyNameId = 17;
    public const string ItemTable = "ItemData";

    public LUIButton? BtnItem;
    public Image Icon = null!;
    public Image Quality = null!;
    public Text? LbStrength;
    public Text? LbName;
    public Text? LbCount;

    /// <summary>A marker the screens using the icon switch on and off.</summary>
    public new GameObject Tag = null!;

    /// <summary>The quality effect of the template.</summary>
    public GameObject EfQuality = null!;

    public LUIStarLevel Stars = null!;

    /// <summary>The cultivation mark: shown while an owned item can still gain from cultivation.</summary>
    public GameObject NdFull = null!;

    /// <summary>The dark pill behind the count, sized to it; optional.</summary>
    public RectTransform? CountBg;

    public ItemObj? itemObj;
    public int nId;
    public int nCount;
    public EQualityType m_QualityType;

    /// <summary>Shows the table item <paramref name="id"/>; id 0 or one the table lacks gives the empty slot (null).</summary>
    public LCfgItemData? SetItem(int id, int count, EQualityType qt = EQualityType.eColor)
    {
        // A table item: no owned item of an earlier fill may mark it or open its tip.
        itemObj = null;
        return setById(id, count, qt);
    }

    /// <summary>
    /// Shows entry i of the id and count lists on slot i where the id is above 0, in full colour; the other slots
    /// hide. Returns how many show.
    /// </summary>
    public static int FillAll(UiItemIcon[] icons, IReadOnlyList<int> ids, IReadOnlyList<int> counts)
    {
        int shownCount = 0;
        for (int i = 0; i < icons.Length; i++)
        {
            bool shown = i < ids.Count && ids[i] > 0;
            icons[i].GameObject.SetActive(shown);
            if (shown)
            {
                icons[i].SetItem(ids[i], i < counts.Count ? counts[i] : 0, EQualityType.eColor);
                shownCount++;
            }
        }
        return shownCount;
    }

    private LCfgItemData? setById(int id, int count, EQualityType qt)
    {
        m_QualityType = qt;
        nId = id;
        LCfgItemData? row = id == 0 ? null : LDataManager.Instance.GetRow<LCfgItemData>(id);
        if (row == null)
        {
            SetEmpty();
            return null;
        }
        SetInfo(row.Name, row.Icon, count, row.Star);
        registerTip();
        if (NdFull != null)
        {
            NdFull.SetActive(checkFull(row));
        }
        return row;
    }

    /// <summary>Shows an owned item, quality by colour.</summary>
    public LCfgItemData? SetItem(ItemObj obj, int count)
    {
        itemObj = obj;
        return setById(obj.Id, count, EQualityType.eColor);
    }

    /// <summary>Shows the row's item (never the empty slot).</summary>
    public LCfgItemData SetItem(LCfgItemData itemdat, int count, EQualityType qt)
    {
        itemObj = null;
        m_QualityType = qt;
        nId = itemdat.Id;
        SetInfo(itemdat.Name, itemdat.Icon, count, itemdat.Star);
        registerTip();
        if (NdFull != null)
        {
            NdFull.SetActive(checkFull(itemdat));
        }
        return itemdat;
    }

    public void SetInfo(string name, string icon, int count, int quality)
    {
        Color color = UiStyle.Quality(quality);
        if (LbName != null)
        {
            LbName.Value = name;
            LbName.Color = color;
        }
        nCount = count;
        SetCount(count.ToString(CultureInfo.InvariantCulture));
        if (Icon != null)
        {
            Icon.Enabled = true;
            Icon.Sprite = LAssetManager.Instance?.GetSprite(icon, LUIButton.DefaultSprite);
            Icon.Color = Color.White;
        }
        if (Quality != null)
        {
            if (m_QualityType == EQualityType.eColor)
            {
                Quality.Color = color;
            }
            else
            {
                Quality.Sprite = LAssetManager.Instance?.GetSprite(Common.GetQualitySprite(Math.Clamp(quality, 1, 6)), LUIButton.DefaultSprite);
                Quality.Color = Color.White;
            }
        }
        if (Stars != null)
        {
            Stars.Level = quality;
        }
    }

    /// <summary>True while the owned item shown can still gain attack or critical chance from cultivation.</summary>
    public bool checkFull(LCfgItemData? row)
    {
        if (itemObj == null || row == null)
        {
            return false;
        }
        LCfgStrengthenAttributeData? feed = LDataManager.Instance.GetRow<LCfgStrengthenAttributeData>(row.Id);
        if (feed == null)
        {
            return false;
        }
        return itemObj.CurrentAtk < feed.ItemHartFloatItemMax || itemObj.CurrentCrit < feed.CritFloatItemMax;
    }

    // A long press on the icon's button shows the shared item tip; the release hides it.
    private void registerTip()
    {
        if (BtnItem != null && BtnItem.BtnEffect is LUIButtonEffectShowTip tip)
        {
            tip.OnTip = onTipShow;
        }
    }

    private void onTipShow(bool show)
    {
        if (!show)
        {
            LUiManager.Instance.HideTip();
        }
        else if (itemObj != null)
        {
            LUiManager.Instance.ShowTip(itemObj, Transform);
        }
        else
        {
            LUiManager.Instance.ShowTip(nId, Transform);
        }
    }

    // The frame of an empty place.
    private void SetEmpty()
    {
        itemObj = null;
        nCount = 0;
        if (LbName != null)
        {
            LbName.Value = StringUtil.Instance.GetString(EmptyNameId);
            LbName.Color = Color.White;
        }
        if (Quality != null)
        {
            if (m_QualityType == EQualityType.eColor)
            {
                Quality.Color = Color.White;
            }
            else
            {
                Quality.Sprite = LAssetManager.Instance?.GetSprite(Common.GetQualitySprite(1), LUIButton.DefaultSprite);
            }
        }
        if (Icon != null)
        {
            Icon.Enabled = false;
        }
        SetCount(string.Empty);
        if (LbStrength != null)
        {
            LbStrength.Value = string.Empty;
        }
        NdFull.SetActive(false);
        if (Stars != null)
        {
            Stars.Level = 0;
        }
    }

    private void SetCount(string text)
    {
        if (LbCount == null)
        {
            return;
        }
        LbCount.Value = text;
        if (CountBg != null)
        {
            CountBg.GameObject.SetActive(text.Length > 0);
            // Never wider than the frame; a longer count shrinks into the pill.
            float most = Math.Max(0f, ((RectTransform)Transform).Rect.Width - 8f);
            CountBg.SizeDelta = new Vector2(Math.Min(LbCount.PreferredWidth + 14f, most), CountBg.SizeDelta.Y);
        }
    }
}
