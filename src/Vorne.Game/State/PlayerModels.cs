using Vorne.Game.Framework.Save;
using Vorne.Game.Platform;
using Vorne.Game.State.Activity;
using Vorne.Game.State.Equip;
using Vorne.Game.State.Fish;
using Vorne.Game.State.Progress;
using Vorne.Game.State.Setting;
using Vorne.Game.State.User;

namespace Vorne.Game.State;

/// <summary>
/// The player models of one run. The data manager below only holds the tables; the models are reached
/// through it (<see cref="DataManagerModels"/>) as the rest of the game expects.
/// </summary>
public sealed class PlayerModels : LSingleton<PlayerModels>
{
    /// <summary>The guide key of a finished new-player guide.</summary>
    public const string GuideEndKey = UserInfoData.GuideEndKey;

    // The player models are null until start-up builds them; every later part relies on them being set.
    public UserModel UserMod { get; private set; } = null!;

    public EquipModel EquipMod { get; private set; } = null!;

    public SettingModel SettingMod { get; private set; } = null!;

    public FishModel FishMod { get; private set; } = null!;

    public DataCollectorModel DataCollectorMod { get; private set; } = null!;

    public TaskModel TaskMod { get; private set; } = null!;

    public AchievementModel AchievementMod { get; private set; } = null!;

    public VariousPlayedModel VariousMod { get; private set; } = null!;

    /// <summary>Whether start-up has built the player models: false while a build is under way.</summary>
    public bool HasModels { get; private set; }

    /// <summary>
    /// Builds the player models in their order. The new-day decision is taken once, from the local clock,
    /// before any server time is known, and every model's Init gets it. A record that cannot start its model
    /// is started again from its backup, then from scratch (the save layer tells the player).
    /// </summary>
    public void Build(LDataManager dm)
    {
        foreach (bool _ in BuildInSteps(dm))
        {
        }
    }

    /// <summary>
    /// <see cref="Build"/> one model at a time: each step of the enumeration starts the next model, so start-up
    /// can give every model a frame of its own. The models are complete when the enumeration ends.
    /// </summary>
    public IEnumerable<bool> BuildInSteps(LDataManager dm)
    {
        DataCachesHelper saves = DataCachesHelper.Instance;
        saves.DeferBackups = true;
        HasModels = false;
        try
        {
            foreach (bool step in buildModels(dm))
            {
                yield return step;
            }
            HasModels = true;
        }
        finally
        {
            saves.DeferBackups = false;
        }

        PlatformCustomData channel = PlatformManager.Instance.GetCustomDataObj();
        RequestManager.Instance.GetGameConfig(channel.PayCannel, channel.IsDebug, dm.onGetGameConfigDone);
    }

    /// <summary>The records' types in the order <see cref="BuildInSteps"/> loads them.</summary>
    public static readonly IReadOnlyList<Type> RecordsInLoadOrder =
    [
        typeof(UserInfoData), typeof(VariousPlayedDataInfo), typeof(EquipDataInfo), typeof(SettingDataInfo),
        typeof(AtlasDataInfo), typeof(DataStorageDataInfo), typeof(TaskDataInfo), typeof(AchievementDataInfo),
    ];

    private IEnumerable<bool> buildModels(LDataManager dm)
    {
        TimeDateControl timeControl = dm.timeControl;
        bool isReset = false;
        UserMod = startModel(UserModel.SaveName, () =>
        {
            UserModel m = newUser(dm);
            isReset = m.CurrentUser.IsNewDay();
            return m;
        }, null);
        bool guideRuns = !UserMod.CurrentUser.IsGuideFinished;
        yield return true;

        VariousMod = startModel(VariousPlayedModel.SaveName, () => new VariousPlayedModel(dm), m => m.Init(isReset));
        timeControl.AddDayResetCall(VariousMod);
        yield return true;

        // The user model was built first for the new-day decision; its start ends here.
        UserMod = startModel(UserModel.SaveName, () => newUser(dm), m => m.Init(isReset), UserMod);
        timeControl.AddDayResetCall(UserMod);
        yield return true;

        EquipMod = startModel(EquipModel.SaveName, () =>
        {
            var m = new EquipModel(dm);
            if (guideRuns)
            {
                m.CurrentEquip.ResetIfGuide();
            }
            return m;
        }, m => m.Init(isReset));
        timeControl.AddDayResetCall(EquipMod);
        yield return true;

        SettingMod = startModel(SettingModel.SaveName, () => new SettingModel(dm), m => m.Init(isReset));
        timeControl.AddDayResetCall(SettingMod);
        dm.Settings = SettingMod;
        PlatformManager.Instance.PayOrders = SettingMod;
        yield return true;

        FishMod = startModel(FishModel.SaveName, () => new FishModel(dm), m => m.Init(isReset));
        timeControl.AddDayResetCall(FishMod);
        yield return true;

        DataCollectorMod = startModel(DataCollectorModel.SaveName, () => new DataCollectorModel(dm), m => m.Init(isReset));
        timeControl.AddDayResetCall(DataCollectorMod);
        yield return true;

        TaskMod = startModel(TaskModel.SaveName, () => new TaskModel(dm), m => m.Init(isReset));
        timeControl.AddDayResetCall(TaskMod);
        yield return true;

        // The achievement record, not the model, takes the server day.
        AchievementMod = startModel(AchievementModel.SaveName, () => new AchievementModel(dm), m => m.Init(isReset));
        timeControl.AddDayResetCall(AchievementMod.CurrentAchievement);
        yield return true;

        // Every statistics event reaches the listeners in this order.
        DataCollectorMod.AddDataEventer(TaskMod);
        DataCollectorMod.AddDataEventer(AchievementMod);
        DataCollectorMod.AddDataEventer(VariousMod);
    }

    /// <summary>The user model with the guide's start applied: a finished guide is never set up again (and a
    /// record that has just been found finished is saved at once, so a quit cannot lose it); a guide that will run
    /// starts its record over.</summary>
    private static UserModel newUser(LDataManager dm)
    {
        var model = new UserModel(dm);
        UserInfoData user = model.CurrentUser;
        string? saved = user.GuideCurrentKey;
        if (user.SettleGuideKey(PlatformManager.Instance.GetCustomDataObj().IsSkipNewbie))
        {
            LDebug.Log("[Guide] counted as finished", saved, user.Level, user.Exp?.nCurrent ?? 0);
            model.Update();
        }
        if (!user.IsGuideFinished)
        {
            user.ResetIfGuide();
        }
        return model;
    }

    /// <summary>
    /// Builds a model and runs its start (<paramref name="init"/>, when given); the backup of its record is
    /// refreshed only then. A record that throws on the way is tried from its backup, then made fresh; a fresh
    /// record that still throws is a fault of the game, not of the files: they are put back and it is not caught.
    /// </summary>
    private static M startModel<M>(string saveName, Func<M> create, Action<M>? init, M? built = null)
        where M : class
    {
        DataCachesHelper saves = DataCachesHelper.Instance;
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                M model = built ?? create();
                built = null;
                init?.Invoke(model);
                if (init != null)
                {
                    saves.ConfirmLoad(saveName);
                }
                return model;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                built = null;
                if (attempt >= 2)
                {
                    saves.UndoReset(saveName);
                    throw;
                }
                saves.StartFailed(saveName, e);
            }
        }
    }

    /// <summary>After every scene load: each model refreshes (the achievement model does not).</summary>
    public void RefreshAll()
    {
        if (!HasModels)
        {
            return;
        }
        UserMod.Refresh();
        EquipMod.Refresh();
        FishMod.Refresh();
        SettingMod.Refresh();
        DataCollectorMod.Refresh();
        TaskMod.Refresh();
        VariousMod.Refresh();
    }
}
