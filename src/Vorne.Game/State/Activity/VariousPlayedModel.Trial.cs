namespace Vorne.Game.State.Activity;

/// <summary>Trial stages and the weekend fishing gate.</summary>
public partial class VariousPlayedModel
{
    /// <summary>Ordered fish per trial stage: stage n's sub-levels map to fish 5n − 4 onwards.</summary>
    public const int FishPerStage = 5;

    /// <summary>Stage <paramref name="stage"/> (from 1), or null outside the stages.</summary>
    public TrialLevelState? GetTrialState(int stage)
    {
        List<TrialLevelState> stages = CurrentVariousPlayed.TrailLevels;
        return stage >= 1 && stage <= stages.Count ? stages[stage - 1] : null;
    }

    /// <summary>The ordered-fish index of a stage's current sub-level.</summary>
    public int GetFishIndex(int level)
    {
        TrialLevelState state = GetTrialState(level)
            ?? throw new ArgumentOutOfRangeException(nameof(level), level, "there is no trial stage " + level);
        return state.Level.CurrentVal + FishPerStage * level - FishPerStage;
    }

    /// <summary>Weekend fishing attempts allow this cast. (The attempt count and its purchase come with the
    /// weekend scenes; until then every cast is allowed.)</summary>
    public bool CheckWeekFishing() => true;
}
