using Vorne.Game.State.Activity;
using Vorne.Game.State.Equip;
using Vorne.Game.State.Fish;
using Vorne.Game.State.Progress;
using Vorne.Game.State.Setting;
using Vorne.Game.State.User;

namespace Vorne.Game.State;

/// <summary>The player models as members of the data manager, where the game looks for them.</summary>
public static class DataManagerModels
{
    extension(LDataManager dm)
    {
        public UserModel UserMod => PlayerModels.Instance.UserMod;

        public EquipModel EquipMod => PlayerModels.Instance.EquipMod;

        public SettingModel SettingMod => PlayerModels.Instance.SettingMod;

        public FishModel FishMod => PlayerModels.Instance.FishMod;

        public DataCollectorModel DataCollectorMod => PlayerModels.Instance.DataCollectorMod;

        public TaskModel TaskMod => PlayerModels.Instance.TaskMod;

        public AchievementModel AchievementMod => PlayerModels.Instance.AchievementMod;

        public VariousPlayedModel VariousMod => PlayerModels.Instance.VariousMod;

        /// <summary>Whether start-up has built the player models.</summary>
        public bool HasModels => PlayerModels.Instance.HasModels;

        /// <summary>Builds the player models (<see cref="PlayerModels.Build"/>).</summary>
        public void InitLocalData() => PlayerModels.Instance.Build(dm);

        /// <summary>The same, one model a step (<see cref="PlayerModels.BuildInSteps"/>).</summary>
        public IEnumerable<bool> InitLocalDataInSteps() => PlayerModels.Instance.BuildInSteps(dm);

        /// <summary>After every scene load: each model refreshes (the achievement model does not).</summary>
        public void RefreshAllModel() => PlayerModels.Instance.RefreshAll();
    }
}
