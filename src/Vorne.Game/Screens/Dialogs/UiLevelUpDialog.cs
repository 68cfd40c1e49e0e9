using Vorne.Game.Ui;

namespace Vorne.Game.Screens.Dialogs;

/// <summary>
/// The level-up popup: the old level and its damage and line bonuses on the left, the new ones on the right,
/// and the strength and diamonds every level-up gives, each beside its icon.
/// </summary>
public partial class UiLevelUpDialog : LUIDialog
{
    public const int TitleId = 90003;
    public const int LevelId = 19;
    public const int HurtId = 1019;
    public const int LineId = 1004;
    public const int RewardsId = 26;
    public const string Sound = "LevelUp";

    public Text LbHurt = null!;
    public Text LbHurtVal = null!;
    public Text LbLine = null!;
    public Text LbLineVal = null!;

    /// <summary>The strength reward (the label keeps the name of the gold it once showed).</summary>
    public Text LbGold = null!;
    public Text LbDiamond = null!;
    public Text LbLevel = null!;
    public Text LbLevelTo = null!;
    public Text LbRewards = null!;
    public LUIButton BtnOk = null!;
    public ParticleSystem? EffectYH;
    private LCfgLevelData? m_Old;
    private LCfgLevelData? m_New;

    protected override IEnumerable<DialogButton> Buttons => [new(BtnOk, StringKey.SID_OK)];

    protected override void onStart()
    {
        base.onStart();
        EffectYH?.Play();
        LAudioManager.Instance.PlayEffect(Sound);
    }

    protected override void onCtor()
    {
        base.onCtor();
        onRefreshText();
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        LbTitle?.Value = GetString(TitleId);
        LbRewards?.Value = GetString(RewardsId);
        if (m_Old != null && m_New != null)
        {
            SetParams(m_Old, m_New);
        }
    }

    public void SetParams(LCfgLevelData oldRow, LCfgLevelData newRow)
    {
        m_Old = oldRow;
        m_New = newRow;
        LbLevel.Value = GetString(LevelId) + ": " + Num(oldRow.Id);
        LbLevelTo.Value = Num(newRow.Id);
        LbHurt.Value = GetString(HurtId) + ": " + Num(oldRow.AddHurtlevel);
        LbHurtVal.Value = Num(newRow.AddHurtlevel);
        LbLine.Value = GetString(LineId) + ": " + Num(oldRow.AddLenLevel);
        LbLineVal.Value = Num(newRow.AddLenLevel);
        LCfgConstData? consts = LDataManager.Instance.GetConst<LCfgConstData>();
        LbGold.Value = Num(consts?.UPlevelVit ?? 0);
        LbDiamond.Value = Num(consts?.UPlevelJewel ?? 0);
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
