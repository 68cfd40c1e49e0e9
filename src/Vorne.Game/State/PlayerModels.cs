using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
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
    public const string GuideEndKey = "End";

    // The player models are null until start-up builds them; every later part relies on them being set.
    public UserModel UserMod { get; private set; } = null!;

    public EquipModel EquipMod { get; private set; } = null!;

    public SettingModel SettingMod { get; private set; } = null!;

    public FishModel FishMod { get; private set; } = null!;

    public DataCollectorModel DataCollectorMod { get; private set; } = null!;

    public TaskModel TaskMod { get; private set; } = null!;

    public AchievementModel AchievementMod { get; private set; } = null!;

    public VariousPlayedModel VariousMod { get; private set; } = null!;

    /// <summary>Whether start-up has built the player models.</summary>
    public bool HasModels => UserMod != null;

    /// <summary>
    /// Builds the player models in their order. The new-day decision is taken once, from the local clock,
    /// before any server time is known, and every model's Init gets it.
    /// </summary>
    public void Build(LDataManager dm)
    {
        TimeDateControl timeControl = dm.timeControl;
        UserMod = new UserModel(dm);
        UserInfoData user = UserMod.CurrentUser;
        if (PlatformManager.Instance.GetCustomDataObj().IsSkipNewbie || user.GuideStepIndex > 0)
        {
            user.GuideCurrentKey = GuideEndKey;
        }
        bool guideRuns = user.GuideCurrentKey != GuideEndKey && !GuideProgress.Instance.Current.IsFinished;
        if (guideRuns)
        {
            user.ResetIfGuide();
        }
        bool isReset = user.IsNewDay();

        VariousMod = new VariousPlayedModel(dm);
        timeControl.AddDayResetCall(VariousMod);
        VariousMod.Init(isReset);

        timeControl.AddDayResetCall(UserMod);
        UserMod.Init(isReset);

        EquipMod = new EquipModel(dm);
        if (guideRuns)
        {
            EquipMod.CurrentEquip.ResetIfGuide();
        }
        timeControl.AddDayResetCall(EquipMod);
        EquipMod.Init(isReset);

        SettingMod = new SettingModel(dm);
        timeControl.AddDayResetCall(SettingMod);
        SettingMod.Init(isReset);
        dm.Settings = SettingMod;

        FishMod = new FishModel(dm);
        timeControl.AddDayResetCall(FishMod);
        FishMod.Init(isReset);

        DataCollectorMod = new DataCollectorModel(dm);
        timeControl.AddDayResetCall(DataCollectorMod);
        DataCollectorMod.Init(isReset);

        TaskMod = new TaskModel(dm);
        timeControl.AddDayResetCall(TaskMod);
        TaskMod.Init(isReset);

        // The achievement record, not the model, takes the server day.
        AchievementMod = new AchievementModel(dm);
        timeControl.AddDayResetCall(AchievementMod.CurrentAchievement);
        AchievementMod.Init(isReset);

        // Every statistics event reaches the listeners in this order.
        DataCollectorMod.AddDataEventer(TaskMod);
        DataCollectorMod.AddDataEventer(AchievementMod);
        DataCollectorMod.AddDataEventer(VariousMod);

        PlatformCustomData channel = PlatformManager.Instance.GetCustomDataObj();
        RequestManager.Instance.GetGameConfig(channel.PayCannel, channel.IsDebug, dm.onGetGameConfigDone);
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
