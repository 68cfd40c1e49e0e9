using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text;
using Vorne.Engine.Core;
using Vorne.Engine.Platform;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.State.Equip;
using Vorne.Game.State.Progress;
using Vorne.Game.State.User;

namespace Vorne.SaveLoop;

/// <summary>
/// The player models on the packaged tables, started as the game starts them, and the operations that pay,
/// grant or claim. Every line it prints is flushed at once, so a kill never hides one that was printed.
/// </summary>
public static class GameChild
{
    /// <summary>The operations the kill tests run.</summary>
    public static readonly string[] Operations = ["buy", "sell", "task", "star", "fish", "box", "pay"];

    private static LDataManager Dm => LDataManager.Instance;

    /// <summary>Tables, texts, platform and the eight records, as start-up does; the popups click OK.</summary>
    public static void Start(string data)
    {
        Log.WriteToConsole = false;
        // As the game does: the save formatters are made on a worker while the tables load.
        LBinCachesHelper.WarmUpInBackground(PlayerModels.RecordsInLoadOrder);
        Directory.CreateDirectory(data);
        string custom = Path.Combine(data, "custom.json");
        File.WriteAllText(custom, "{\"IsSkipNewbie\":true}");
        DataFolders.Configure(data);
        LPlatDesktop.CustomDataOverridePath = custom;
        PlatformManager.Instance.Init();
        PlatformManager.Instance.Register();
        string tables = Path.Combine(AppContext.BaseDirectory, "GameData", CfgFolderSource.FolderName);
        if (!Dm.LoadAllTables(tables, out string? error))
        {
            throw new InvalidOperationException("tables: " + error);
        }
        StringUtil.Instance.LoadStringData(File.ReadAllText(Path.Combine(tables, StringUtil.FileName)), "en");
        ModelPopups.Instance.Current = ClickingPopups.Create();
        DataCachesHelper.Instance.Init();
        Dm.InitLocalData();
    }

    /// <summary>What the kill tests compare: every value an operation pays, grants or claims.</summary>
    public static string Snapshot()
    {
        UserInfoData u = Dm.UserMod.CurrentUser;
        var s = new StringBuilder();
        s.Append(CultureInfo.InvariantCulture, $"g={u.Gold} d={u.Diamond} lv={u.Level}/{u.Exp.nCurrent} bag=");
        foreach (ItemObj i in Dm.EquipMod.CurrentEquip.BagItemList.OrderBy(i => i.UId))
        {
            s.Append(CultureInfo.InvariantCulture, $"{i.UId}:{i.Id}:{i.Number.nCurrent},");
        }
        s.Append(" t=");
        TaskDataInfo t = Dm.TaskMod.CurrentTask;
        foreach (TaskState task in t.MainTasks.Concat(t.DayTask))
        {
            s.Append(CultureInfo.InvariantCulture, $"{task.TaskId}:{(int)task.NowState},");
        }
        s.Append(" a=");
        foreach (AchievementState a in Dm.AchievementMod.CurrentAchievement.AchiList)
        {
            s.Append(CultureInfo.InvariantCulture, $"{a.Id}:{a.Star.CurrentVal}/{a.Star.MaxVal},");
        }
        VariousPlayedDataInfo v = Dm.VariousMod.CurrentVariousPlayed;
        s.Append(CultureInfo.InvariantCulture, $" o={u.AppliedOrders.Count}/{v.AppliedOrders.Count} r={v.TotalRecharge}");
        return s.ToString();
    }

    /// <summary>Makes the operation possible (gold to pay with, an item to sell, a finished task, a reached star)
    /// and commits that; answers the operation itself.</summary>
    public static Action Prepare(string op, int n)
    {
        UserModel user = Dm.UserMod;
        EquipModel equip = Dm.EquipMod;
        Action run;
        // The preparation is one commit of its own, as a frame's changes are.
        using SaveTransaction tx = Saves.Begin();
        switch (op)
        {
            case "buy":
                LCfgItemData row = Dm.GetCfgData("ItemData").DataList.Values.OfType<LCfgItemData>()
                    .First(r => r.ShopHter >= 0 && r.BuyPuice > 0 && r.JewelPuice == 0 && r.ItemType is (int)EItemType.eBait or (int)EItemType.eLine);
                if (user.Gold < row.BuyPuice)
                {
                    user.SendGoldChange(1_000_000, true);
                }
                run = () => equip.SendBuyItem(row.Id, 1);
                break;
            case "sell":
                int bait = Dm.GetCfgData("ItemData").DataList.Values.OfType<LCfgItemData>()
                    .First(r => r.ItemType == (int)EItemType.eBait && r.SellPuice > 0).Id;
                if (unworn(bait) == null)
                {
                    equip.SendGetItem(bait, 3, true);
                }
                run = () => equip.SendSellEquipByUid(unworn(bait));
                break;
            case "task":
                TaskState? task = Dm.TaskMod.CurrentTask.MainTasks.Find(x => x.IsActive && x.NowState != ETaskStateType.eGetReward)
                    ?? Dm.TaskMod.CurrentTask.DayTask.Find(x => x.NowState != ETaskStateType.eGetReward);
                if (task == null)
                {
                    // Every task claimed: a long run goes on with the other operations.
                    return Prepare("fish", n);
                }
                task.NowState = ETaskStateType.eFinished;
                Dm.TaskMod.Update();
                run = () => Dm.TaskMod.SendGetTaskReward(task.TaskId);
                break;
            case "star":
                AchievementState? state = Dm.AchievementMod.CurrentAchievement.AchiList.Find(a => a.IsClaimable || a.Star.MaxVal < AchievementState.MaxStars);
                if (state == null)
                {
                    return Prepare("fish", n);
                }
                if (!state.IsClaimable)
                {
                    Dm.AchievementMod.SendAchievementDone(state.Id);
                    Dm.AchievementMod.Update();
                }
                run = () => Dm.AchievementMod.SendGetAchievement(state);
                break;
            case "fish":
                run = () => user.SendGetFightResult(30 + n, 250 + n, 0);
                break;
            case "box":
                int box = Dm.GetCfgData(EquipModel.PeckTable).DataList.Values.OfType<LCfgPeckData>()
                    .GroupBy(r => r.BoxId).OrderByDescending(g => g.Count()).ThenBy(g => g.Key).First().Key;
                run = () => equip.SendUseItemBox(box, true);
                break;
            case "pay":
                LCfgShopPricData price = Dm.GetCfgData("ShopPricData").DataList.Values.OfType<LCfgShopPricData>().First();
                string order = "order-" + n.ToString(CultureInfo.InvariantCulture);
                run = () => deliver(price, order);
                break;
            default:
                throw new ArgumentException("no operation " + op);
        }
        return run;
    }

    // A paid delivery: the diamonds and the activity's recharge total with their order ids, in one commit.
    private static void deliver(LCfgShopPricData row, string order)
    {
        using SaveTransaction tx = Saves.Begin();
        Dm.UserMod.SendRechargeDiamond(row, order);
        Dm.VariousMod.SendRecharge(row.RmbPrice, order);
    }

    private static ItemObj? unworn(int id) => Dm.EquipMod.CurrentEquip.BagItemList.Find(i => i.Id == id && !i.IsOnBody);

    /// <summary>Prints and flushes one line.</summary>
    public static void Say(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }

    /// <summary>Ends the process the way a power cut or a task manager does: no finally block, no flush.</summary>
    public static void Die() => Process.GetCurrentProcess().Kill();

    /// <summary>Popups that show nothing and click the first button of every question at once.</summary>
    public class ClickingPopups : DispatchProxy
    {
        public static IModelPopups Create() => DispatchProxy.Create<IModelPopups, ClickingPopups>();

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            foreach (object? a in args ?? [])
            {
                if (a is IReadOnlyList<(int, float, Action?)> buttons && buttons.Count > 0)
                {
                    buttons[0].Item3?.Invoke();
                }
                else if (a is Action confirm && method?.Name.StartsWith("ShowBuy", StringComparison.Ordinal) == true)
                {
                    confirm();
                }
            }
            Type? r = method?.ReturnType;
            return r == null || r == typeof(void) || !r.IsValueType ? null : Activator.CreateInstance(r);
        }
    }
}
