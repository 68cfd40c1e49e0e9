using System.Globalization;
using Vorne.Engine.Ui;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Dialogs;

/// <summary>The level-up popup: the old and new level, the damage and line-length bonuses of both, and the rewards.</summary>
public partial class UiLevelUpDialog : LUIDialog
{
    public const int TitleId = 90003;
    public const int LevelId = 19;
    public const int HurtId = 81045;
    public const int LengthId = 42004;
    public const int RewardsId = 26;

    public Text? LbLevelName;
    public Text? LbLevelOld;
    public Text? LbLevelNew;
    public Text? LbHurtName;
    public Text? LbHurtOld;
    public Text? LbHurtNew;
    public Text? LbLenName;
    public Text? LbLenOld;
    public Text? LbLenNew;
    public Text? LbRewards;
    public UiItemIcon? RewardStrength;
    public UiItemIcon? RewardDiamond;
    public LUIButton? BtnOk;

    protected override IEnumerable<DialogButton> Buttons => [new(BtnOk, StringKey.SID_OK)];

    protected override void onCtor()
    {
        base.onCtor();
        onRefreshText();
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        Set(LbTitle, GetString(TitleId));
        Set(LbLevelName, GetString(LevelId));
        Set(LbHurtName, GetString(HurtId));
        Set(LbLenName, GetString(LengthId));
        Set(LbRewards, GetString(RewardsId));
    }

    public void SetParams(LCfgLevelData oldRow, LCfgLevelData newRow)
    {
        Set(LbLevelOld, Num(oldRow.Id));
        Set(LbLevelNew, Num(newRow.Id));
        Set(LbHurtOld, Plus(oldRow.AddHurtlevel));
        Set(LbHurtNew, Plus(newRow.AddHurtlevel));
        Set(LbLenOld, Plus(oldRow.AddLenLevel));
        Set(LbLenNew, Plus(newRow.AddLenLevel));
        LCfgConstData? consts = LDataManager.Instance.GetConst<LCfgConstData>();
        RewardStrength?.SetItem(Common.StrengthItemId, consts?.UPlevelVit ?? 0, EQualityType.eColor);
        RewardDiamond?.SetItem(Common.DiamondItemId, consts?.UPlevelJewel ?? 0, EQualityType.eColor);
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Plus(int value) => "+" + Num(value);

    private static void Set(Text? label, string text)
    {
        if (label != null)
        {
            label.Value = text;
        }
    }
}
