namespace Vorne.Game.Fishing;

/// <summary>The guide as the fishing sees it; start-up wires the real one, and without it no guide runs.</summary>
public static class FishingGuide
{
    /// <summary>The guide to ask; null means none runs.</summary>
    public static IFishingGuide? Source;

    public static bool IsGuiding => Source?.IsGuiding ?? false;

    /// <summary>The guide runs and its current step has this key.</summary>
    public static bool IsStep(string key) => Source is { IsGuiding: true } g && g.CurrentKey == key;

    // Step keys the fishing tests.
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
