using System.Globalization;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Framework.Config;
using Vorne.Game.State;
using Vorne.Game.Framework.Core;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>One fishing-power level: its rewards, claimable once the player's best power reaches it.</summary>
public class UiActivityPowerItem : LUIListItem
{
    public const string TemplateName = "UiActivityPowerItem";
    public const int ClaimId = 37, PowerId = 81204;

    public UiItemIcon[] Items = [];
    public LUIButton BtnGet = null!;
    public Text LbTitle = null!;
    public int current, power, needpower;

    public void SetItem(LCfgCombatpowerData row, int diffpower, int index)
    {
        current = index;
        power = diffpower;
        needpower = row.Combatpower;
        BtnGet.LabelText = StringUtil.Instance.GetString(ClaimId);
        BtnGet.OnClick = onBtnGetClick;
        UiItemIcon.FillAll(Items, row.RewardID, row.RewardNum);
        refresh();
    }

    public void refresh()
    {
        bool taken = LDataManager.Instance.VariousMod.GetPowerStateByIndex(current);
        LbTitle.Value = StringUtil.Instance.GetString(PowerId, needpower.ToString(CultureInfo.InvariantCulture));
        BtnGet.Disabled = power < needpower || taken;
        BtnGet.LittleIcon?.GameObject.SetActive(taken);
    }

    public void onBtnGetClick(LUIButton go)
    {
        LDataManager.Instance.VariousMod.SendGetPowerReward(current, power);
        refresh();
    }

    public static GameObject BuildRow() => UiActivityContinueItem.Build<UiActivityPowerItem>(TemplateName, 3, (item, icons, get, title) =>
    {
        item.Items = icons;
        item.BtnGet = get;
        item.LbTitle = title;
    });
}
