namespace Vorne.Game.Fishing;

/// <summary>The new-player guide as the fishing asks it, and the step keys the fishing tests.</summary>
public static class FishingGuide
{
    public static bool IsGuiding => GuideProgress.Instance.Current.IsGuiding;

    /// <summary>The guide runs and its current step has this key.</summary>
    public static bool IsStep(string key) => GuideProgress.Instance.Current is { IsGuiding: true } g && g.CurrentKey == key;

    /// <summary>The lesson shown as the second fish first runs, and how far into the line that run goes.</summary>
    public const int RunLessonText = 46019;

    public const float RunShare = 0.8f;

    /// <summary>While the guide runs a fish may take line up to this share of it, never all of it.</summary>
    public const float LineHoldShare = 0.95f;

    public const string PreTension = "PreTension";
    public const string FreeFight = "FreeFight";
    public const string ChargePower = "ChargePower";
    public const string ComboStart = "ComboStart";
    public const string TensionMid = "TensionMid";
    public const string TensionMax = "TensionMax";
    public const string AngerSkill = "AngerSkill";
    public const string AngerSkillDone = "AngerSkillDone";
    public const string FstReelPost = "FstReel_Post";
    public const string FinishFstFishing = "FInishFstFishing";
    public const string FinishSecFishing = "FinishSecFishing";
}
