/*
 * Ties each console command word to a string id and a handler, and holds the handlers. A handler
 * gets the typed words split up: word 0 is the command itself, arguments start at index 1. It
 * reads its numbers through Int, checks ids against a table or a manager where it has such a
 * check, changes the game state and then logs a line that desc formats from the command's own
 * string id. False means the input could not be used; a value that was read but refused is
 * reported with an error line and answers true.
 */
using Vorne.Game.Fishing;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.Ui;

namespace Vorne.Game.App;

// The command table: each handler answers false when an argument is missing or no number, before it changes anything.
public partial class LUIDebug
{
    public const int UnknownCommandId = 95141;
    /// <summary>
    /// Logged without arguments, while IdNotFoundId and NegativeAmountId are formatted with the
    /// offending number.
    /// </summary>
    public const int FishNotFoundId = 95142;
    public const int IdNotFoundId = 95139;
    public const int FixedFishOffId = 95109;
    public const int NegativeAmountId = 95149;

    /// <summary>The help lines, in the order they are listed.</summary>
    public static readonly int[] HelpIds =
    [
        95121, 95122, 95123, 95124, 95125, 95126, 95127, 95128, 95129, 95130, 95131, 95132, 95133, 95134, 95135, 95136, 95137, 95138,
        ScreenLogHelpId,
    ];

    /// <summary>
    /// ScreenLogShownId serves twice: as the id registered for the command and as the line logged
    /// once the overlay is on.
    /// </summary>
    public const int ScreenLogShownId = 95119, ScreenLogHiddenId = 95120, ScreenLogHelpId = 95143;

    private static LDataManager Data => LDataManager.Instance;

    /// <summary>
    /// The lambdas reach Data only when a command runs, so registering reads no player data.
    /// </summary>
    private void registerCommands()
    {
        // For the add commands the amount passed on is a change, marked by true; the set commands
        // pass the new total with false.
        register("addgold", 95101, w => Add(w, () => Data.UserMod.Gold, n => Data.UserMod.SendGoldChange(n, true)));
        register("adddiamond", 95102, w => Add(w, () => Data.UserMod.Diamond, n => Data.UserMod.SendDiamondChange(n, true)));
        register("setnextdaysign", 95103, w =>
        {
            // The next day's sign-in can be taken now; the record is not saved by this.
            Data.UserMod.CurrentUser.DaySign.MaxVal += 1;
            logNormal(getCmdDesc(w[0]));
            return true;
        });
        register("addconch", 95104, w => Add(w, () => Data.UserMod.Conch, n => Data.UserMod.SendConchChange(n, true)));
        register("addcoral", 95105, w => Add(w, () => Data.UserMod.Coral, n => Data.UserMod.SendCoralChange(n, true)));
        register("addsock", 95106, w => Add(w, () => Data.UserMod.ChristmasSock, n => Data.UserMod.SendChristmasSockChange(n, true)));
        register("setgold", 95107, w => Set(w, n => Data.UserMod.SendGoldChange(n, false)));
        register("setdiamond", 95108, w => Set(w, n => Data.UserMod.SendDiamondChange(n, false)));
        register("setnextfish", 95110, setNextFish);
        register("additem", 95111, addItem);
        register("setlevel", 95112, setLevel);
        register("settask", 95113, setTask);
        register("setachi", 95114, setAchievement);
        register("addhisfish", 95115, addHistoryFish);
        register("setatlas", 95116, w =>
        {
            // Both numbers must parse before the atlas state is touched; neither is checked
            // against a table here.
            if (!Int(w, 1, out int id) || !Int(w, 2, out int dif))
            {
                return false;
            }
            Data.FishMod.Debug_SetAtlasState(id, dif);
            logNormal(desc(w, id, dif));
            return true;
        });
        register("setatlascount", 95117, setAtlasCount);
        register("setfeedmax", 95118, setFeedMax);
        register("screenlog", ScreenLogShownId, _ =>
        {
            // Looked up afresh at each use; without a UI root or an overlay under it the command
            // answers false.
            if (LUiManager.Instance.UiNode?.Transform.Find(ScreenLogOverlay.ObjectName)?.GetComponent<ScreenLogOverlay>() is not { } overlay)
            {
                return false;
            }
            overlay.Toggle();
            // Read after Toggle, so ActiveSelf already tells the new state and picks the matching
            // line.
            logNormal(StringUtil.Instance.GetString(overlay.GameObject.ActiveSelf ? ScreenLogShownId : ScreenLogHiddenId));
            return true;
        });
    }

    /// <summary>Word <paramref name="i"/> as a decimal int32; a missing word, other characters or a number past int32 fail.</summary>
    public static bool Int(string[] words, int i, out int value)
    {
        // The length test can skip TryParse, so the out value needs a start. Only a leading sign
        // is allowed besides digits: "-5" parses, while "1.5", "1,000" and " 5" fail.
        value = 0;
        return i < words.Length && int.TryParse(words[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>
    /// The text is found by the command word, which is why handlers pass on the whole word array.
    /// </summary>
    private string desc(string[] w, params object?[] args) => StringUtil.Instance.GetString(m_Log[w[0]], args);

    /// <summary>Adds the amount; a sum past the int32 range (or below nothing) stops at its end.</summary>
    private bool Add(string[] w, Func<int> current, Action<int> apply)
    {
        if (!Int(w, 1, out int n))
        {
            return false;
        }
        int now = current();
        // The sum is taken as a long so that it cannot wrap before it is clamped. With
        // 2,000,000,000 held and 1,000,000,000 added, it stops at 2,147,483,647 and 147,483,647 is
        // applied; with 50 held and -80 added, it stops at 0 and -50 is applied.
        long sum = Math.Clamp((long)now + n, 0, int.MaxValue);
        int applied = (int)(sum - now);
        apply(applied);
        // Logs the change really applied, which differs from the typed amount when the clamp cut
        // in.
        logNormal(desc(w, applied));
        return true;
    }

    /// <summary>Sets the amount; a negative one is refused with a line that says so.</summary>
    private bool Set(string[] w, Action<int> apply)
    {
        if (!Int(w, 1, out int n))
        {
            return false;
        }
        if (n < 0)
        {
            logError(StringUtil.Instance.GetString(NegativeAmountId, n));
            // True, because the argument was readable and the refusal has been reported.
            return true;
        }
        apply(n);
        logNormal(desc(w, n));
        return true;
    }

    /// <summary>
    /// Forces a fish by id and difficulty. Both numbers are read first, so id 0, which turns this
    /// off, also needs a second number, whose value is then ignored.
    /// </summary>
    private bool setNextFish(string[] w)
    {
        if (!Int(w, 1, out int id) || !Int(w, 2, out int dif))
        {
            return false;
        }
        if (id == 0)
        {
            FishingManager.Instance.DebugFishId = 0;
            FishingManager.Instance.DebugFishDif = 1;
            logNormal(StringUtil.Instance.GetString(FixedFishOffId));
            return true;
        }
        // Checked before the fields are written, so an unknown id leaves the present setting as it
        // was.
        if (Data.GetRow<LCfgFishData>(id) is not { } fish)
        {
            logError(StringUtil.Instance.GetString(FishNotFoundId));
            return true;
        }
        FishingManager.Instance.DebugFishId = id;
        FishingManager.Instance.DebugFishDif = dif;
        logNormal(desc(w, fish.Name));
        return true;
    }

    /// <summary>
    /// Only the id is checked, against the item table; the count is passed on as typed, zero and
    /// negative included.
    /// </summary>
    private bool addItem(string[] w)
    {
        if (!Int(w, 1, out int id) || !Int(w, 2, out int count))
        {
            return false;
        }
        if (Data.GetRow<LCfgItemData>(id) == null)
        {
            logError(StringUtil.Instance.GetString(IdNotFoundId, id));
            return true;
        }
        Data.EquipMod.SendGetItem(id, count, true);
        logNormal(desc(w, id, count));
        return true;
    }

    private bool setLevel(string[] w)
    {
        if (!Int(w, 1, out int level))
        {
            return false;
        }
        // Below 2 is level 1; past the table's last level is that level.
        int top = Data.GetCfgData("LevelData").GetKeys().DefaultIfEmpty(1).Max();
        // If the table's highest key were 60, 999 would become 60 and -3 would become 1. An empty
        // table gives a top of 1 through DefaultIfEmpty, where Max alone would throw.
        level = Math.Clamp(level, 1, top);
        Data.UserMod.SendLevelChange(level);
        logNormal(desc(w, level));
        return true;
    }

    /// <summary>
    /// The task must be known to TaskMod; the state number is handed on without a range check.
    /// </summary>
    private bool setTask(string[] w)
    {
        if (!Int(w, 1, out int id) || !Int(w, 2, out int state))
        {
            return false;
        }
        if (Data.TaskMod.GetTaskById(id) == null)
        {
            logError(StringUtil.Instance.GetString(IdNotFoundId, id));
            return true;
        }
        Data.TaskMod.SetTaskState(id, state);
        logNormal(desc(w, id, state));
        return true;
    }

    private bool setAchievement(string[] w)
    {
        if (!Int(w, 1, out int id))
        {
            return false;
        }
        if (Data.AchievementMod.GetAchievementInfo(id) == null)
        {
            logError(StringUtil.Instance.GetString(IdNotFoundId, id));
            return true;
        }
        Data.AchievementMod.SendAchievementDone(id);
        logNormal(desc(w, id));
        return true;
    }

    private bool addHistoryFish(string[] w)
    {
        if (!Int(w, 1, out int id))
        {
            return false;
        }
        int grade = 1;
        int dif = 1;
        // Grade and difficulty are optional, and since word 0 is counted, a length above 2 means a
        // grade was typed. "addhisfish 12 3" gives grade 3 and keeps difficulty 1; a word that is
        // present but no number fails the whole command.
        if ((w.Length > 2 && !Int(w, 2, out grade)) || (w.Length > 3 && !Int(w, 3, out dif)))
        {
            return false;
        }
        if (Data.GetRow<LCfgFishData>(id) is not { } fish)
        {
            logError(StringUtil.Instance.GetString(FishNotFoundId));
            return true;
        }
        // The save takes difficulty before the fish id and grade last, unlike the typed order of
        // id, grade, difficulty. The habitat comes from the fish's own row.
        Data.FishMod.SaveHistoryFishData(fish.FishHabitat, dif, id, 10f, fish.Star == 5, grade);
        logNormal(desc(w, fish.Name, grade, dif));
        return true;
    }

    // Every atlas fish of the map recorded as caught at that difficulty.
    private bool setAtlasCount(string[] w)
    {
        if (!Int(w, 1, out int mapId) || !Int(w, 2, out int dif))
        {
            return false;
        }
        // ToList makes a copy, so the loop does not depend on a list that saving might change. A
        // null result becomes an empty list and saves nothing.
        foreach (var fish in Data.FishMod.GetAtlasSceneFishes(mapId)?.ToList() ?? [])
        {
            // A fish without a row compares null with 5, which is false, so it is saved as no
            // boss.
            bool boss = Data.GetRow<LCfgFishData>(fish.FishId)?.Star == 5;
            Data.FishMod.SaveHistoryFishData(mapId, dif, fish.FishId, 10f, boss, 1);
        }
        logNormal(desc(w, mapId));
        return true;
    }

    private bool setFeedMax(string[] w)
    {
        if (!Int(w, 1, out int id))
        {
            return false;
        }
        // The same id must find both the held item and its strengthen row, since the row supplies
        // the maxima written to the item.
        ItemObj? item = Data.EquipMod.SeekById(id);
        LCfgStrengthenAttributeData? row = Data.GetRow<LCfgStrengthenAttributeData>(id);
        if (item == null || row == null)
        {
            return true;
        }
        // Not saved by this command.
        item.CurrentAtk = row.ItemHartFloatItemMax;
        item.CurrentCrit = row.CritFloatItemMax;
        // Sent after both values are set, so a listener that reads the item sees the new pair.
        LNotifyManager.Instance.Notify(EventKey.Event_Equip_UserRandomFeed, LNotifyParam.None);
        logNormal(desc(w, id));
        return true;
    }
}
