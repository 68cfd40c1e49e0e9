using System.Collections;
using Vorne.Engine.Tween;
using Vorne.Game.State.Equip;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Screens.Items;

/// <summary>
/// The dialog after a rod or reel was bought: the new piece with the attack, crit and durability it got, the
/// extra lines it rolled appearing one after another, and a button that wears it.
/// </summary>
public partial class UiBuyEquipDialog : UiItemDialog
{
    public const float RowDelay = 0.4f;

    public UiItemIcon EquipItem = null!;
    public UiAttributeItem[] AddInfo = [];
    public UiAttributeItem[] AttInfo = [];
    public Text LbDesc = null!;
    public LUIButton BtnOk = null!;

    /// <summary>How many rows have started their animation.</summary>
    public int RowsShown { get; private set; }

    protected override void onItem(ItemObj item)
    {
        LCfgItemData? row = EquipItem.SetItem(item, 1);
        if (row == null)
        {
            return;
        }
        SetTitle(row.Name);
        LbDesc.Value = GetString(1614, row.Star);
        AttInfo[0].SetAttribute(GetString(1019), EquipText.General(EquipText.Value(row, 0) + item.CurrentAtk), string.Empty);
        AttInfo[1].SetAttribute(GetString(81022), EquipText.Format("{0:N2}%", (EquipText.Value(row, 1) + item.CurrentCrit) * 100f), string.Empty);
        AttInfo[2].SetAttribute(GetString(1021), row.MaxDurable.ToString(CultureInfo.InvariantCulture), string.Empty);
        List<LAttribute> lines = item.AttributeList.LsAttributes;
        for (int i = 0; i < AddInfo.Length; i++)
        {
            LCfgAdditionalattributes? extra = i < lines.Count ? EquipText.Extra(lines[i].Id) : null;
            AddInfo[i].GameObject.SetActive(extra != null);
            if (extra != null)
            {
                AddInfo[i].SetAttribute(extra.Name, EquipText.General(extra.BaseValue * 100f) + "%", string.Empty);
            }
        }
    }

    protected override IEnumerable<DialogButton> Buttons => [new(BtnOk, UiEquipItem.EquipTextId, _ => onButtonClick(), Closes: false)];

    protected override void onStart()
    {
        base.onStart();
        StartRoutine(animationStep(0));
    }

    // Row i starts (i + 1) × 0.4 s after the first frame, hidden rows included.
    private IEnumerator animationStep(int i)
    {
        yield return new WaitForSeconds(RowDelay);
        if (i == AddInfo.Length)
        {
            yield return null;
            yield break;
        }
        Transform t = AddInfo[i].Transform;
        RowsShown = i + 1;
        t.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetTarget(this);
        StartRoutine(animationStep(i + 1));
    }

    private void onButtonClick()
    {
        if (m_ItemObj != null)
        {
            m_EquipMod?.SendChangeBodyEquip(m_ItemObj.UId);
        }
        Close(true);
    }
}
