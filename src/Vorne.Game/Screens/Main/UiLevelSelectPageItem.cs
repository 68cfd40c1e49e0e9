/*
 * Fills a world-map page's cards and ribbons from the player's state. OnInit takes the user model
 * and calls refreshInfos, which hands each card its scene state and click handler and then decides
 * whether the ribbons show. Handlers are copied to the buttons during that pass, so a handler
 * assigned later takes effect only after another refreshInfos.
 */
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Widgets.Paging;

namespace Vorne.Game.Screens.Main;

/// <summary>One page of the world map: its scene cards, the weekly-fishing and new-year ribbons and its title.</summary>
public class UiLevelSelectPageItem : LUIPageItem
{
    public const int WeekCountId = 81155;
    public const int TicketCountId = 81179;
    public const int NewYearTicketId = 252115;
    public const int ExtraLevel = 6;

    public UiLevelItemInfo[] Items = [];
    public UiLevelOtherItemInfo[] Others = [];
    public int TitleId;
    public LUIButton.LEventDelegate? OnItemClick;
    public LUIButton.LEventDelegate? OnWeekClick;
    public LUIButton.LEventDelegate? OnNewYearClick;
    private UserModel? m_UserMod;

    public override void OnInit()
    {
        m_UserMod = LDataManager.Instance.HasModels ? LDataManager.Instance.UserMod : null;
        refreshInfos();
    }

    public UiLevelItemInfo? GetItemById(int id) => Array.Find(Items, i => i.SceneId == id);

    public UiLevelOtherItemInfo? GetActivityId(int id) => Array.Find(Others, i => i.SceneId == id);

    public void refreshInfos()
    {
        // Without models the page stays as the template built it; OnInit must run again once they
        // exist, as only it sets m_UserMod.
        if (m_UserMod == null)
        {
            return;
        }
        foreach (UiLevelItemInfo item in Items)
        {
            item.SetItem(m_UserMod.GetSceneInfo(item.SceneId), NIndex);
            item.BtnItem?.OnClick = OnItemClick;
        }
        LDataManager data = LDataManager.Instance;
        // Slots go by position: 0 is weekly fishing, 1 is new year, the order in which the
        // template builds them.
        if (Others.Length > 0)
        {
            string week = StringUtil.Instance.GetStringEx(WeekCountId, ":") + data.VariousMod.CurrentVariousPlayed.TotalDayFishingCount.AtString("/");
            refreshOtherInfo(Others[0], week, OnWeekClick);
        }
        if (Others.Length > 1)
        {
            int tickets = data.EquipMod.GetEquipCountWithType(EItemType.eBook, NewYearTicketId);
            string year = StringUtil.Instance.GetStringEx(TicketCountId, ": ") + tickets.ToString(System.Globalization.CultureInfo.InvariantCulture);
            refreshOtherInfo(Others[1], year, OnNewYearClick);
        }
    }

    private void refreshOtherInfo(UiLevelOtherItemInfo slot, string desc, LUIButton.LEventDelegate? handler)
    {
        // A ribbon shows only outside a guide, from level 6 and with a scene id assigned; an id
        // still at its default of 0 keeps it hidden.
        if (GuideProgress.Instance.Current.IsGuiding || m_UserMod == null || m_UserMod.Level < ExtraLevel || slot.SceneId <= 0)
        {
            slot.GameObject.SetActive(false);
            return;
        }
        slot.SetItem(slot.SceneId, NIndex, desc);
        slot.GameObject.SetActive(true);
        slot.BtnItem?.OnClick = handler;
    }
}
