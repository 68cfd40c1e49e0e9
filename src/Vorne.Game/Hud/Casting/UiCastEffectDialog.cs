using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.State;
using Vorne.Game.Ui;

namespace Vorne.Game.Hud.Casting;

/// <summary>
/// The cast popup: how the throw went, and the big-fish and rare-fish chances the throw, the bait and the
/// consumables add; each row of bonus icons rises in turn and the popup closes after the third.
/// </summary>
public partial class UiCastEffectDialog : LUIDialog
{
    public const string TemplateName = "UiCastEffectDialog";
    public const int SidBig = 2;
    public const int SidRare = 3;

    public enum EThrowAddType
    {
        eThrow = 0,
        eBait = 1,
        eBeer = 2,
    }

    public Text LbBigAdd = null!, LbXiyAdd = null!;
    public GameObject[] AddType = [];
    public AddedAction[] AddActions = [];
    public Image[] BigIcons = [], BigIconSelects = [], RareIcons = [], RareIconSelects = [];
    public int count;
    public int m_ThrowType;
    public float m_fBigAdd, m_fRareAdd;

    /// <summary>Opens the popup for the cast just taken; none in the trial scene.</summary>
    public static UiCastEffectDialog? Open()
    {
        if (PlayerModels.Instance.HasModels && PlayerModels.Instance.UserMod.IsInTrialScene())
        {
            return null;
        }
        UiCastEffectDialog? dialog = LUiManager.Instance.ShowDialog<UiCastEffectDialog>(TemplateName, false);
        dialog?.SetParam(CastingResultData.ThrowType);
        return dialog;
    }

    public void SetParam(int throwType)
    {
        m_ThrowType = Math.Clamp(throwType, 0, CastingResultData.ThrowBigAddition.Length - 1);
        m_fBigAdd = CastingResultData.ThrowBigAddition[m_ThrowType];
        m_fRareAdd = CastingResultData.ThrowRareAddition[m_ThrowType];
        EquipExAttributes? a = FightState.Current.EquipInfo.GetEquipAbility();
        a?.SetThrowResult(m_fBigAdd, m_fRareAdd);
        if (LbBigAdd != null)
        {
            LbBigAdd.Value = GetString(SidBig) + Percent(a?.GetBigAdd() ?? m_fBigAdd);
        }
        if (LbXiyAdd != null)
        {
            LbXiyAdd.Value = GetString(SidRare) + Percent(a?.GetRareAdd() ?? m_fRareAdd);
        }
        Row(EThrowAddType.eThrow, m_fBigAdd, m_fRareAdd);
        Row(EThrowAddType.eBait, a?.GetBaseBigAdd() ?? 0f, a?.GetBaseRareAdd() ?? 0f);
        Row(EThrowAddType.eBeer, a?.GetItemBigAdd() ?? 0f, a?.GetItemRareAdd() ?? 0f);
    }

    public static string Percent(float share) => ((int)MathF.Floor(share * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    private void Row(EThrowAddType row, float big, float rare)
    {
        int i = (int)row;
        Light(BigIcons, BigIconSelects, i, big > 0f);
        Light(RareIcons, RareIconSelects, i, rare > 0f);
    }

    /// <summary>A bonus that counts is drawn bright with its selection ring; one that does not, dimmed.</summary>
    private static void Light(Image[] icons, Image[] selects, int i, bool on)
    {
        if (i < icons.Length)
        {
            icons[i].Color = Color.White.WithAlpha(on ? 1f : 0.3f);
        }
        if (i < selects.Length)
        {
            selects[i].GameObject.SetActive(on);
        }
    }

    protected override void onStart()
    {
        base.onStart();
        count = 0;
        for (int i = 0; i < AddType.Length; i++)
        {
            AddType[i].SetActive(i == m_ThrowType);
        }
        for (int i = 0; i < AddActions.Length; i++)
        {
            AddActions[i].fDeTimeFirst = 0.1f * i;
            AddActions[i].OnCompleteCall = onActionDone;
            AddActions[i].Play();
        }
    }

    private void onActionDone()
    {
        count++;
        if (count == 3)
        {
            Close(true);
        }
    }
}
