using Vorne.Game.State;

namespace Vorne.Game.Ui;

// The result view that ends a fishing attempt, and the fight's skill use reported with it.
public partial class LUiManager
{
    public const string WinView = "UiWinView";
    public const string TrialWinView = "UiTrialWinView";
    public const string SpecialWinView = "UiSpecialWinView";
    public const string LoseView = "UiLoseView";

    /// <summary>The reel combos' task weights, combo 1 to 5.</summary>
    private static readonly int[] ComboWeights = [5, 9, 12, 14, 15];

    /// <summary>Opens the one win view of the scene the fish was landed in, then reports the fight's skills.</summary>
    public void CheckShowWinView(in FightSkillUse skills)
    {
        string view = WinView;
        if (LDataManager.Instance.HasModels)
        {
            var user = LDataManager.Instance.UserMod;
            view = user.IsInMySteriousScene() ? SpecialWinView : user.IsInTrialScene() ? TrialWinView : WinView;
        }
        ShowUI(view, true);
        collectorFightInfo(skills);
    }

    public void CheckShowLoseView(in FightSkillUse skills)
    {
        ShowUI(LoseView, true);
        collectorFightInfo(skills);
    }

    public static void collectorFightInfo(in FightSkillUse skills)
    {
        if (skills.AngerSkills > 0)
        {
            LNotifyManager.Instance.Notify(EventKey.Event_Anger_Skill, new LNotifyParam { nNum = skills.AngerSkills });
        }
        if (skills.DragSkills > 0)
        {
            LNotifyManager.Instance.Notify(EventKey.Event_Drag_Skill, new LNotifyParam { nNum = skills.DragSkills });
        }
        for (int k = 0; k < ComboWeights.Length && skills.Combos != null && k < skills.Combos.Length; k++)
        {
            if (skills.Combos[k] != 0)
            {
                    LNotifyManager.Instance.Notify(EventKey.Event_Combo_Skill, new LNotifyParam { nNum = skills.Combos[k], nNum2 = ComboWeights[k] });
            }
        }
    }
}

/// <summary>How often the player used the anger skill, the rod drag and each reel combo in the fight.</summary>
public readonly record struct FightSkillUse(int AngerSkills, int DragSkills, int[]? Combos);
