namespace Vorne.Game.Ui.Widgets.Small;

/// <summary>A count tag: "x " and a number.</summary>
public class UiBoxTip : Component
{
    public Text? LbCount;

    public int BoxCount
    {
        set
        {
            if (LbCount != null)
            {
                LbCount.Value = "x " + value.ToString(CultureInfo.InvariantCulture);
            }
        }
    }
}
