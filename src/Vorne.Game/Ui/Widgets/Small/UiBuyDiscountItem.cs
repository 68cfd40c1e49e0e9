namespace Vorne.Game.Ui.Widgets.Small;

/// <summary>A discount badge: a factor above 1 shows as a percentage (1.5 shows 150%), 1 or less hides it.</summary>
public class UiBuyDiscountItem : Component
{
    public GameObject NdDis = null!;
    public Text LbDisLevel = null!;

    public void SetItem(float val)
    {
        if (val <= 1f)
        {
            NdDis.SetActive(false);
            return;
        }
        NdDis.SetActive(true);
        // Float arithmetic, shown to 7 significant digits: 1.2 × 100 reads 120, not 120.00000476837158.
        LbDisLevel.Value = (val * 100f).ToString("G7", CultureInfo.InvariantCulture) + "%";
    }
}
