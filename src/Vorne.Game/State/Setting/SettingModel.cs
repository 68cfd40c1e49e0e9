using Vorne.Game.Data;
using Vorne.Game.Framework.Save;
using Vorne.Game.Platform;

namespace Vorne.Game.State.Setting;

/// <summary>
/// The settings model: switches and language, the instance-id counter of owned objects, newbie protection,
/// loading tips, update rewards, once-a-day flags and the login check. Saves its record after each change.
/// </summary>
public partial class SettingModel : LModel, IServerTimeReceive, IPlayerSettings
{
    public const string SaveName = "SettingData";

    /// <summary>First string id of the loading tips; they run on until the first missing text.</summary>
    public const int FirstTipStringId = 83000;

    private const int SID_UpdateRewardTitle = 81044;

    private LVarDic<string, KeyValB> m_SignCaches = new();

    public SettingModel(LDataManager mgr)
        : base(mgr)
    {
        CurrentSet = DataCachesHelper.Instance.Load<SettingDataInfo>(SaveName);
        CurrentSet.DataUpdate();
        IsPaying = false;
        IsPause = false;
    }

    public SettingDataInfo CurrentSet { get; }

    /// <summary>The login dialog queue has run in this run of the game; never cleared.</summary>
    public bool IsLogining { get; set; }

    public override void Init(bool isReset)
    {
        CurrentSet.NewDayReset = isReset;
        m_SignCaches = new LVarDic<string, KeyValB>();
        CurrentSet.TotalLoginCount++;
        Common.TotalLoginCount = CurrentSet.TotalLoginCount;
        refreshCaches();
        Update();
    }

    public override void Update() => DataCachesHelper.Instance.Save(SaveName, CurrentSet);

    public void OnServerTimeReceive(DateTime last, DateTime now)
    {
        CurrentSet.LastServerLoginTime = SettingDataInfo.ToFileTime(now);
        Update();
    }

    /// <summary>Gives an owned object the next instance id; ids are never reused.</summary>
    public void DistributionItemUId(LDataObj item)
    {
        item.UId = CurrentSet.LastUId;
        CurrentSet.LastUId++;
        Update();
    }

    bool IPlayerSettings.IsSound => CurrentSet.IsSound;

    bool IPlayerSettings.IsMusic => CurrentSet.IsMusic;

    long IPlayerSettings.LastServerLoginTime => CurrentSet.LastServerLoginTime;

    public void SetGameLanguage(string lang)
    {
        CurrentSet.GameLang = lang;
        Update();
    }

    /// <summary>One normal cast fewer under newbie protection; the guide's casts do not count.</summary>
    public void CountSub()
    {
        if (GuideProgress.Instance.Current.IsGuiding || CurrentSet.NewBieFishingCount <= 0)
        {
            return;
        }
        CurrentSet.NewBieFishingCount--;
        LNotifyManager.Instance.Notify(EventKey.Event_Newbie_FishingCountChange, LNotifyParam.None);
        Update();
    }

    public void SendNewbieProtectedShow()
    {
        CurrentSet.IsNewBieProtected = true;
        Update();
    }

    /// <summary>
    /// The next loading tip's text. The cursor wraps to the first tip at the first id without a text; it is
    /// saved with the record's next save.
    /// </summary>
    public string GetTipStringId()
    {
        StringUtil su = StringUtil.Instance;
        string text = su.GetString(FirstTipStringId + CurrentSet.TipIndex);
        if (string.IsNullOrEmpty(text))
        {
            CurrentSet.TipIndex = 0;
            text = su.GetString(FirstTipStringId);
        }
        CurrentSet.TipIndex++;
        return text;
    }

    /// <summary>Once per run: the login dialog queue and the game-start advert.</summary>
    public void SendLoginCheck()
    {
        if (IsLogining)
        {
            return;
        }
        // The queue marks the run as logged in first thing, so a second check does nothing.
        IsLogining = true;
        ModelPopups.Show.ShowLoginQueue(false);
        PlatformManager.Instance.ShowAds(true, AdsDefine.eGameStart, null, null, null);
    }

    /// <summary>
    /// Pays the reward of update <paramref name="id"/> once. A player who has just finished the guide
    /// (<paramref name="isNew"/>) is marked as paid without a reward.
    /// </summary>
    public void SendUpdateRewardData(int id, bool isNew)
    {
        LCfgupDataAraw? row = LDataManager.Instance.GetRow<LCfgupDataAraw>(id);
        if (row == null)
        {
            return;
        }
        string key = id.ToString(CultureInfo.InvariantCulture);
        KeyValB? entry = CurrentSet.UpdateRewardData.Find(e => e.Key == key);
        if (entry == null)
        {
            entry = new KeyValB { Key = key, Val = isNew };
            CurrentSet.UpdateRewardData.Add(entry);
        }
        if (!entry.Val)
        {
            payUpdateReward(row);
            entry.Val = true;
        }
        Update();
    }

    /// <summary>Fills the lookup of the once-a-day flags from the record.</summary>
    public void refreshCaches()
    {
        foreach (KeyValB entry in CurrentSet.OnceDay)
        {
            m_SignCaches.SetVar(entry.Key, entry);
        }
    }

    /// <summary>Whether the flag was set today; a flag asked for the first time is entered unset.</summary>
    public bool CheckOnceCach(string key)
    {
        KeyValB? entry = m_SignCaches.GetVar(key);
        if (entry != null)
        {
            return entry.Val;
        }
        entry = new KeyValB { Key = key, Val = false };
        CurrentSet.OnceDay.Add(entry);
        m_SignCaches.SetVar(key, entry);
        return false;
    }

    /// <summary>Sets a flag entered before; an unknown key is ignored. Not saved here.</summary>
    public void SendOnceCach(string key)
    {
        KeyValB? entry = m_SignCaches.GetVar(key);
        if (entry != null)
        {
            entry.Val = true;
        }
    }

    private void payUpdateReward(LCfgupDataAraw row)
    {
        LDataManager dm = LDataManager.Instance;
        // The grant does not depend on a screen being there to show it.
        IRewardPopup? dialog = ModelPopups.Show.OpenRewards(true);
        for (int i = 0; i < row.ItemID.Count; i++)
        {
            int itemId = row.ItemID[i];
            if (itemId <= 0)
            {
                continue;
            }
            int count = i < row.ItemNum.Count ? row.ItemNum[i] : 0;
            dialog?.AddReward(itemId, count);
            dm.EquipMod.SendGetItem(itemId, count, false);
        }
        if (dialog != null)
        {
            StringUtil su = StringUtil.Instance;
            dialog.SetTitle(su.GetString(SID_UpdateRewardTitle));
            dialog.SetButton(su.GetString(StringKey.SID_OK), null);
        }
        dm.EquipMod.Update();
    }
}
