/*
 * Shows one achievement as a list row and keeps the state it was last given. The owning view calls
 * SetItem when the row is bound, which looks up the config row by the state's id and fills every
 * widget from the two, or SetNull when there is nothing to show. SetSelect only toggles the frame,
 * so selection is the view's concern.
 */
using Vorne.Game.State.Progress;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Screens.Progress;

/// <summary>One achievement of the list: medal, icon, name, goal, stars claimed and the progress to the next star.</summary>
public class AchievementItem : LUIListItem
{
    public const string Table = "AchievementData";

    public Text LbName = null!, LbDesc = null!, LbCount = null!;
    public LUIStarLevel Stars = null!;
    public Image ImgSelect = null!, QualityImg = null!, Icon = null!;
    public Image CountBar = null!;

    private AchievementState? nowState;

    public AchievementState? State => nowState;

    /// <summary>The target shown: the next star's, or the third's once all are claimed.</summary>
    public static int TargetOf(LCfgAchievementData row, int claimed) =>
        row.StatTargetNum.Count == 0 ? 0 : row.StatTargetNum[Math.Clamp(claimed, 0, Math.Min(2, row.StatTargetNum.Count - 1))];

    /// <summary>
    /// Reactivates the row first, since SetNull may have hidden it. Without a config row the name
    /// and description stay empty and the target is 0, which also leaves the bar empty.
    /// </summary>
    public void SetItem(AchievementState state)
    {
        nowState = state;
        GameObject.SetActive(true);
        LCfgAchievementData? row = LDataManager.Instance.GetRow<LCfgAchievementData>(state.Id);
        int claimed = state.Star.CurrentVal;
        LbName.Value = row?.Name ?? string.Empty;
        Stars.Level = claimed;
        PopupKit.SetSprite(Icon, row?.AchUiIcom);
        PopupKit.SetSprite(QualityImg, Common.GetAchievementQuality(claimed));
        // With targets 10, 50, 100 and one star claimed the target is 50, so a count of 30 reads
        // "30/50" and fills the bar to 0.6.
        int target = row == null ? 0 : TargetOf(row, claimed);
        LbCount.Value = ProgressKit.Num(state.Count) + "/" + ProgressKit.Num(target);
        CountBar.FillAmount = ProgressKit.Fraction(state.Count, target);
        LbDesc.Value = format(row?.AchDescear ?? string.Empty, target);
    }

    /// <summary>
    /// Hides the row but does not clear State, which still returns the achievement bound before.
    /// </summary>
    public void SetNull() => GameObject.SetActive(false);

    public override void SetSelect(bool select)
    {
        IsSelect = select;
        ImgSelect.Enabled = select;
    }

    /// <summary>
    /// A description whose braces do not form a valid pattern is shown as written, so one bad
    /// config text cannot stop the row from being filled.
    /// </summary>
    private static string format(string pattern, int target)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, target);
        }
        catch (FormatException)
        {
            return pattern;
        }
    }
}
