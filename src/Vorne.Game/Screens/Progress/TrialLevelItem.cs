/*
 * Draws one stage of the trial ladder from its zero-based index, the highest open stage and
 * whether it is the current one. Stage keeps the one-based number for code that handles the row.
 */
using Vorne.Game.State.Activity;
using Vorne.Game.Ui;

namespace Vorne.Game.Screens.Progress;

/// <summary>One stage of the trial ladder: its name, lit while open, green once finished.</summary>
public class TrialLevelItem : LUIListItem
{
    public const int NameBaseId = 11108;

    public Text LbContent = null!;
    public Image ImgSelect = null!;
    public Image ImgLight = null!;

    public int Stage { get; private set; }

    public void SetItem(int i, TrialLevelState? state, int max, bool isCurrent)
    {
        Stage = i + 1;
        Color color = UiStyle.Disabled;
        // With max 5, index 4 is stage 5 and open, while index 5 is stage 6 and keeps the disabled
        // colour. The current stage keeps that colour too, though its light is on.
        if (i + 1 <= max && !isCurrent)
        {
            color = state is { IsGetReward: true } ? UiStyle.Green : UiStyle.TextWhite;
        }
        LbContent.Color = color;
        ImgLight.Enabled = i + 1 <= max;
        LbContent.Value = StringUtil.Instance.GetString(NameBaseId + i);
    }

    public override void SetSelect(bool select)
    {
        IsSelect = select;
        ImgSelect.Enabled = select;
    }
}
