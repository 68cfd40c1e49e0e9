/*
 * Turns an item into rich text and fits the tip's bubble around it. Both SetItem forms record
 * which kind of item is shown and then go through Fill, which looks up the table row, writes the
 * text from Describe and resizes label, background and root. Describe depends on the row, the
 * owned item if there is one, and the player's level.
 */
using System.Text;
using Vorne.Game.State;
using Vorne.Game.State.Equip;

namespace Vorne.Game.Ui.Widgets;

/// <summary>
/// The shared item tip of a long press: the item's name and level, its base attributes and its extra lines or
/// description, on a bubble sized to the text. The table form shows an item id, the bag form an owned item.
/// </summary>
public partial class ItemInfoTip : LUIContent
{
    public Text LbDesc = null!;
    public Image Bg = null!;
    public bool m_IsBag;
    public Small.ItemQualityParticle Particle = null!;

    public int nId;
    public ItemObj? itemObj;

    public void SetItem(ItemObj obj)
    {
        itemObj = obj;
        m_IsBag = true;
        Fill(obj.Id);
    }

    public void SetItem(int id)
    {
        // Drops the previous owned item, so its level and rolled values cannot leak into a table
        // tip.
        itemObj = null;
        m_IsBag = false;
        Fill(id);
    }

    /// <summary>
    /// Without a label or a table row it returns early, leaving the earlier text and size in place
    /// although nId has changed.
    /// </summary>
    private void Fill(int id)
    {
        nId = id;
        LCfgItemData? row = LDataManager.Instance.GetRow<LCfgItemData>(id);
        if (LbDesc == null || row == null)
        {
            return;
        }
        LbDesc.Value = Describe(row, m_IsBag ? itemObj : null);
        // Read after the text is set, since the height depends on it. A height of 120 gives a 250
        // by 130 bubble, 5 units of margin per side.
        float h = LbDesc.PreferredHeight;
        LbDesc.RectTransform.SizeDelta = new Vector2(TextWidth, h);
        Vector2 size = new(TextWidth + 10f, h + 10f);
        Bg.RectTransform.SizeDelta = size;
        m_RectTransSelf.SizeDelta = size;
        Particle.Play();
    }

    /// <summary>The tip's text: header, attribute block and extra block.</summary>
    public static string Describe(LCfgItemData r, ItemObj? owned)
    {
        StringUtil su = StringUtil.Instance;
        int level = owned?.StrengthenLevel ?? 0;
        var sb = new StringBuilder();
        sb.Append(su.GetString(81042)).Append('\n');
        sb.Append(su.GetString(133)).Append(": ").Append(r.Name);
        if (owned != null && level > 0)
        {
            sb.Append(" <color=#7CFC00>+").Append(level.ToString(CultureInfo.InvariantCulture)).Append("</color>");
        }
        sb.Append('\n');
        // Before the models exist the player counts as level 0, so any requirement above 0 shows
        // red.
        int playerLevel = LDataManager.Instance.HasModels ? LDataManager.Instance.UserMod.Level : 0;
        string levelLine = su.GetString(1) + ": " + r.BuyLevel.ToString(CultureInfo.InvariantCulture);
        sb.Append(playerLevel < r.BuyLevel ? "<color=red>" + levelLine + "</color>\n" : levelLine + "\n");

        sb.Append(su.GetString(81041)).Append('\n');
        LCfgStrengthenAttributeData? s = EquipText.Strengthen(r.Id);
        // A 0 ends the attribute list. The index k also picks the value, so an attribute without a
        // row is skipped without shifting the later pairs.
        for (int k = 0; k < r.Attributes.Count && r.Attributes[k] != 0; k++)
        {
            LCfgItemAttributeData? a = EquipText.Attribute(r.Attributes[k]);
            float v = EquipText.Value(r, k);
            if (a == null)
            {
                continue;
            }
            // Types from 3 up show the plain table value, owned or not. Below that, a table tip
            // lists only attack and crit, through their own start texts.
            if (r.ItemType >= 3)
            {
                line(sb, a, v);
            }
            else if (owned == null)
            {
                if (r.Attributes[k] == EquipText.AttackId)
                {
                    sb.Append(EquipText.StartAttack(a, v, s)).Append('\n');
                }
                else if (r.Attributes[k] == EquipText.CritId)
                {
                    sb.Append(EquipText.StartCrit(a, v, s)).Append('\n');
                }
            }
            else
            {
                // Attack adds the item's own roll before the level factor and is then floored:
                // base 100, roll 20 and a step factor of 0.25 give 150. Crit adds its roll without
                // level or flooring, and other attributes pass 0.
                float x = r.Attributes[k] switch
                {
                    EquipText.AttackId => level > 0 ? MathF.Floor((1f + EquipText.StepFactor(level)) * (v + owned.CurrentAtk)) : MathF.Floor(v + owned.CurrentAtk),
                    EquipText.CritId => v + owned.CurrentCrit,
                    _ => 0f,
                };
                line(sb, a, x);
            }
        }
        // Only owned items of type 2 or lower have extra lines; the rest show a description whose
        // string id is the item id plus 99000000, so item 1205 reads 99001205.
        if (owned != null && r.ItemType <= 2)
        {
            sb.Append(su.GetString(81040)).Append('\n').Append("<color=orange>").Append(EquipText.ExtraLines(owned, EquipText.Value(r, 0), "{0:N1}%"));
        }
        else
        {
            sb.Append(su.GetString(81043)).Append('\n').Append("<color=orange>").Append(su.GetString(r.Id + 99000000));
        }
        // Closes the orange tag that both branches above leave open.
        return sb.Append("</color>").ToString();
    }

    /// <summary>
    /// Skips an empty attribute text, so it leaves no blank line in the tip.
    /// </summary>
    private static void line(StringBuilder sb, LCfgItemAttributeData a, float x)
    {
        string text = EquipText.AttributeText(a, x);
        if (text.Length > 0)
        {
            sb.Append(text).Append('\n');
        }
    }
}
