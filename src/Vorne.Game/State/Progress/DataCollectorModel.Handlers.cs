/*
 * Turns game events into changes of the statistics record and calls on the listeners. subscribeAll
 * wires the keys to the handlers, putting a guide check in front of those from OutsideGuide. A
 * handler takes its values from the event's LNotifyParam, changes CurrentDataStorage where the
 * record has a counter, and passes the event on through forward. Where a handler both saves and
 * forwards, Update comes first, so listeners that read the record find the new count already in
 * it.
 */
namespace Vorne.Game.State.Progress;

/// <summary>The collector's handlers of the statistics keys, one per key.</summary>
public partial class DataCollectorModel
{
    /// <summary>
    /// OutsideGuide is read once here, but the handlers look up CurrentDataStorage at each event,
    /// so they keep working when that property is given another record.
    /// </summary>
    private void subscribeAll()
    {
        LNotifyManager bus = LNotifyManager.Instance;
        // The guide's catches, purchases and upgrades are not counted.
        foreach ((string key, LEventNotify handler) in OutsideGuide)
        {
            bus.Subscribe(key, (k, p) =>
            {
                // Tested when the event arrives, not when subscribing, so a guide that starts or
                // ends takes effect at once. An event dropped here is not made up for later.
                if (!isGuiding)
                {
                    handler(k, p);
                }
            });
        }
        // The currency totals run during the guide too: the gold of the guided catches counts toward the totals.
        bus.Subscribe(EventKey.Event_Gold_GetTotal, onGoldGetTotal);
        bus.Subscribe(EventKey.Event_Diamond_GetTotal, onDiamondGetTotal);
    }

    /// <summary>The keys counted only while no guide runs, with their handlers.</summary>
    private (string Key, LEventNotify Handler)[] OutsideGuide =>
    [
        (EventKey.Event_Fishing_Success, onFishingSuccess),
        (EventKey.Event_Fishing_Fail, onFishingFail),
        (EventKey.Event_Fish_To_Aqua, onFishToAqua),
        (EventKey.Event_Buy_In_Shop, onBuyInShop),
        (EventKey.Event_Buy_Aqua, onBuyAqua),
        (EventKey.Event_Expan_Aqua, onExpanAqua),
        (EventKey.Event_Change_Equip, onChangeEquip),
        (EventKey.Event_Strengthen_Equip, onStrengthenEquip),
        (EventKey.Event_Open_Box, onOpenBox),
        (EventKey.Event_Using_Strength, onUsingStrength),
        (EventKey.Event_Buy_Strength, onBuyStrength),
        (EventKey.Event_Level_Up, onLevelUp),
        (EventKey.Event_Anger_Skill, onAngerSkill),
        (EventKey.Event_Drag_Skill, onDragSkill),
        (EventKey.Event_Combo_Skill, onComboSkill),
        (EventKey.Event_Scene_Change_Difc, onSceneChangeDifc),
        (EventKey.Event_Shop_Buy_Gold, onShopBuyGold),
        (EventKey.Event_Equip_Feed, onEquipFeed),
        (EventKey.Event_Trial_Count, onTrialCount),
        (EventKey.Event_Equip_Cost, onEquipCost),
    ];

    private void onFishingSuccess(string key, LNotifyParam p)
    {
        FishingEvents.Success e = FishingEvents.Success.From(p);
        DataStorageDataInfo d = CurrentDataStorage;
        // The first catch of fish 12 appends an entry with count 1; the next one raises it to 2.
        checkInList(d.FishingSuccessCount, e.FishId, 1);
        // The tables keep stars at 1 to 5 and the fishing flow difficulties at 1 to 3; anything else is not
        // counted by star or difficulty rather than stopping the event.
        int star = m_DataMgr.GetRow<LCfgFishData>(e.FishId)?.Star ?? 0;
        // A fish without a table row has star 0 and fails this test. Star 5 goes to slot 4.
        if (star >= 1 && star <= d.FishingStarCount.Length)
        {
            d.FishingStarCount[star - 1].Count++;
        }
        if (e.Difficulty >= 1 && e.Difficulty <= d.FishingDifcCount.Length)
        {
            d.FishingDifcCount[e.Difficulty - 1].Count++;
        }
        Update();
        forward(l => l.onFishingSuccess(e.FishId, e.Length, e.FightTime, e.Difficulty));
    }

    private void onFishingFail(string key, LNotifyParam p)
    {
        // Only the record learns of a lost fight; IDataCollectorEvent has no call for it.
        checkInList(CurrentDataStorage.FishingFailCount, FishingEvents.Fail.From(p).FishId, 1);
        Update();
    }

    private void onFishToAqua(string key, LNotifyParam p)
    {
        CurrentDataStorage.PutFishToAquaCount++;
        Update();
        // Read once before forwarding, so the parameter is not unpacked again for each listener.
        int fishId = FishingEvents.ToAqua.From(p).FishId;
        forward(l => l.onFishToAqua(fishId));
    }

    private void onBuyInShop(string key, LNotifyParam p)
    {
        // Adds one per event under the item id; no amount is read from the event.
        checkInList(CurrentDataStorage.ItemsBuyCount, p.nNum, 1);
        Update();
        forward(l => l.onBuyInShop(p.nNum));
    }

    private void onBuyAqua(string key, LNotifyParam p)
    {
        CurrentDataStorage.AquasBuyCount++;
        Update();
        forward(l => l.onBuyAqua(p.nNum));
    }

    private void onExpanAqua(string key, LNotifyParam p)
    {
        CurrentDataStorage.AquasExpandCount++;
        Update();
        forward(l => l.onExpanAqua(p.nNum));
    }

    private void onChangeEquip(string key, LNotifyParam p)
    {
        // The record has no counter for worn equipment, so there is nothing to save.
        forward(l => l.onChangeEquip(p.nNum));
    }

    private void onStrengthenEquip(string key, LNotifyParam p)
    {
        checkInList(CurrentDataStorage.ItemsStrengthenCount, p.nNum, 1);
        Update();
        forward(l => l.onStrengthenEquip(p.nNum));
    }

    private void onOpenBox(string key, LNotifyParam p)
    {
        // One event can stand for several draws: nNum 3 with nNum2 10 adds 10 to box type 3.
        // Listeners get the type alone and must read the number of draws from the record.
        checkInList(CurrentDataStorage.BoxesOpenCount, p.nNum, p.nNum2);
        Update();
        forward(l => l.onOpenBox(p.nNum));
    }

    private void onUsingStrength(string key, LNotifyParam p)
    {
        // One event counts as one point, and it must be added before the roll below, which reads
        // the day's count. With 5 points already spent, this event makes 6 and so gives the first
        // possible opening. The lifetime count beside it is not touched by the roll.
        CurrentDataStorage.DayCostStrength++;
        CurrentDataStorage.CostStrength++;
        Update();
        rollMysteriousShop();
        forward(l => l.onUsingStrength());
    }

    private void onBuyStrength(string key, LNotifyParam p)
    {
        // Purchases and points are kept apart: buying 5 and then 10 gives a count of 2 and a sum
        // of 15.
        CurrentDataStorage.BuyStrengthCount++;
        CurrentDataStorage.BuyStrength += p.nNum;
        Update();
        forward(l => l.onBuyStrength(p.nNum));
    }

    private void onLevelUp(string key, LNotifyParam p)
    {
        // Carries no level, so a listener has to look up the player's level itself.
        forward(l => l.onLevelUp());
    }

    // The three skill counts are saved by the fight summary, which saves the collector after raising them.
    private void onAngerSkill(string key, LNotifyParam p)
    {
        CurrentDataStorage.FishingSkill += p.nNum;
        forward(l => l.onAngerSkill(p.nNum));
    }

    private void onDragSkill(string key, LNotifyParam p)
    {
        CurrentDataStorage.FishingDrag += p.nNum;
        forward(l => l.onDragSkill(p.nNum));
    }

    private void onComboSkill(string key, LNotifyParam p)
    {
        // The combo type is in nNum2 and the number of combos in nNum, the reverse of onOpenBox,
        // where nNum is the type.
        checkInList(CurrentDataStorage.FishingCombo, p.nNum2, p.nNum);
        forward(l => l.onComboSkill(p.nNum2, p.nNum));
    }

    private void onGoldGetTotal(string key, LNotifyParam p)
    {
        // Listeners are told only that gold came in, without the amount, so the sum must be up to
        // date before forward runs.
        CurrentDataStorage.TotalGold += p.nNum;
        Update();
        forward(l => l.onGetGold());
    }

    private void onDiamondGetTotal(string key, LNotifyParam p)
    {
        CurrentDataStorage.TotalDiamond += p.nNum;
        Update();
        forward(l => l.onGetDiamond());
    }

    private void onSceneChangeDifc(string key, LNotifyParam p)
    {
        forward(l => l.onChangeScene(p.nNum));
    }

    private void onShopBuyGold(string key, LNotifyParam p)
    {
        // Leaves TotalGold alone; that total grows in onGoldGetTotal.
        forward(l => l.onShopBuyGold(p.nNum));
    }

    private void onEquipFeed(string key, LNotifyParam p)
    {
        CurrentDataStorage.TotalFeedTime++;
        forward(l => l.onEquipFeed());
    }

    private void onTrialCount(string key, LNotifyParam p)
    {
        CurrentDataStorage.TotalTrialCount++;
        forward(l => l.onTrialCount());
    }

    // Nothing raises it and the record has no counter for it; it is only handed on.
    private void onEquipCost(string key, LNotifyParam p)
    {
        forward(l => l.onEquipCost());
    }
}
