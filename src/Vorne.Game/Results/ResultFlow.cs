using System.Collections;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.States;
using Vorne.Game.Hud;
using Vorne.Game.Hud.MainView;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Results;

/// <summary>What the result views share: the fishing view under them, the way back to Ready and the fish's reward boxes.</summary>
public static class ResultFlow
{
    public const string BoxTable = "BoxData";
    public const string FishPrpoTable = "FishDataPrpo";
    public const int OkText = 1235;
    public const int RewardTitle = 10073;
    public const int EmptyBoxText = 81183;
    public const int EmptyRedBoxText = 81197;
    public const int LengthUnit = 150;
    public const string FinalSound = "final_fish_ui";
    public const string GoldSound = "ui_addGold";
    public const string SellEvent = "胜利界面出售鱼";

    /// <summary>Fish kinds ("FishData" FishType) that change what a win gives.</summary>
    public const int KindMysterious = 2, KindSpecial = 3, KindWild = 4, KindKey = 5, KindEquip = 6, KindNewYear = 7;

    /// <summary>A short rest after the last fight's leftovers are let go, before the state machine moves on.</summary>
    public const float ReverseDelay = 0.15f;

    public static UiFightMainView? FightView => UiFightMainView.Current;

    public static LDataManager Data => LDataManager.Instance;

    public static LCfgFishDataPrpo? Prpo => FightState.Current.TargetFishInfo.currentFishPrpo
        ?? (FightState.Current.TargetFishInfo.currentFish is { } fish ? Data.GetRow<LCfgFishDataPrpo>(fish.Id) : null);

    /// <summary>The fish's kind, eNone without a hooked fish.</summary>
    public static int FishKind => FightState.Current.TargetFishInfo.currentFish?.FishType ?? 0;

    /// <summary>A result view has come up: the top bar returns over it, the pause corner goes and the reel button
    /// under it is hidden, so it never shows through at the view's edges.</summary>
    public static void ShowTopBar()
    {
        if (FightView is { } view)
        {
            view.MainTopUi.Show(true);
            view.LeftTopUi.Hide(true);
        }
        CoverReel(true);
    }

    /// <summary>Hides the HUD's reel button while a result view is up (it takes no press then) and shows it again.</summary>
    public static void CoverReel(bool covered)
    {
        if (UI_InGame.Instance?.m_mainCtrl.m_tmReelButton is not { IsAlive: true } reel)
        {
            return;
        }
        CanvasGroup group = reel.GameObject.GetComponent<CanvasGroup>() ?? reel.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = covered ? 0f : 1f;
        group.BlocksRaycasts = !covered;
    }

    /// <summary>The fishing view back in its start face.</summary>
    public static void ToStart()
    {
        if (FightView is { } view)
        {
            view.UIState = EMainUiType.eStart;
        }
    }

    /// <summary>The attempt over: Ready (the lesson's own Ready while a lesson runs) and the start face.</summary>
    public static void ResetToReady()
    {
        InGameProc.Instance.ChangeFishingState(FightState.Current.InGameInfo.IsLessonMode ? FISHING_STATE.TutReady : FISHING_STATE.Ready);
        ToStart();
    }

    /// <summary>After a loss: Ready or the retry of the same fish, a short rest later, on the scene's root.</summary>
    public static void Reverse(bool toReady)
    {
        FISHING_STATE next = toReady ? FISHING_STATE.Ready : FISHING_STATE.Retry;
        if (UMainScene.Instance is { } scene)
        {
            scene.StartRoutine(after(next));
        }
        else
        {
            InGameProc.Instance.ChangeFishingState(next);
        }
    }

    private static IEnumerator after(FISHING_STATE next)
    {
        yield return new WaitForSeconds(ReverseDelay);
        InGameProc.Instance.ChangeFishingState(next);
    }

    /// <summary>How many draws a fish's box gives: one, or 1 to its draw count.</summary>
    public static int DrawCount(LCfgBoxData? box) => box == null || box.RandomTime < 2 ? 1 : GameRandom.Range(1, box.RandomTime + 1);

    /// <summary>Draws the fish's box into the bag (saved once) and answers what was drawn.</summary>
    public static List<(int Id, int Count)> DrawBox(int boxId)
    {
        var lines = new List<(int Id, int Count)>();
        int n = DrawCount(Data.GetRow<LCfgBoxData>(boxId));
        EquipModel equip = Data.EquipMod;
        for (int i = 0; i < n; i++)
        {
            if (LProbabilityGroup.Instance.GetProbabilityResult(boxId) is { ItemId: not 0 } draw)
            {
                equip.SendGetItem(draw.ItemId, draw.Count, false);
                lines.Add((draw.ItemId, draw.Count));
            }
        }
        equip.Update();
        return lines;
    }

    /// <summary>The reward popup of a special, equipment or key fish.</summary>
    public static UiRewardBoxDialog? GiveReward(int fishId)
    {
        UiRewardBoxDialog? dialog = LUiManager.Instance.ShowDialog<UiRewardBoxDialog>(UiRewardBoxDialog.TemplateName, true);
        if (fill(fishId, dialog is null ? null : (id, count) => dialog.AddReward(id, count)))
        {
            dialog!.SetButton(Say(OkText), null);
            dialog.SetParam(Say(RewardTitle));
            dialog.SetNullText(Say(EmptyBoxText));
        }
        return dialog;
    }

    /// <summary>The red box of a new-year fish; other kinds get nothing.</summary>
    public static UiRedBoxDialog? GiveRedBox(int fishId, int kind)
    {
        if (kind != KindNewYear)
        {
            return null;
        }
        UiRedBoxDialog? dialog = LUiManager.Instance.ShowDialog<UiRedBoxDialog>(UiRedBoxDialog.TemplateName, true);
        if (fill(fishId, dialog is null ? null : (id, count) => dialog.AddReward(id, count)))
        {
            dialog!.SetButton(Say(OkText), null);
            dialog.SetParam(Say(RewardTitle));
            dialog.SetNullText(Say(EmptyRedBoxText));
        }
        return dialog;
    }

    /// <summary>Draws the box into the bag and each line into the popup; false when there is no popup to fill.</summary>
    private static bool fill(int fishId, Action<int, int>? add)
    {
        List<(int Id, int Count)> lines = DrawBox(fishId);
        if (add == null)
        {
            return false;
        }
        foreach ((int id, int count) in lines)
        {
            add(id, count);
        }
        return true;
    }

    public static string Say(int id) => StringUtil.Instance.GetString(id);

    /// <summary>Writes the fish's name in the colour of its stars.</summary>
    public static void FishName(Text label, LCfgFishData? fish)
    {
        label.Value = fish?.Name ?? string.Empty;
        label.Color = Art.UiStyle.Quality(fish?.Star ?? 1);
    }

    /// <summary>Centimetres with two decimals and thousands separators, in the invariant culture.</summary>
    public static string Centimetres(float metres) =>
        (metres * 100f).ToString("N2", System.Globalization.CultureInfo.InvariantCulture) + Say(LengthUnit);
}
