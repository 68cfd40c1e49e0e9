namespace Vorne.Game.Activities;

/// <summary>The "claimed" mark of a seven-day page; its text follows the language.</summary>
public class UiDoneMark : LUObject
{
    public const int TextId = 23;

    public Text Label = null!;

    protected override void onCtor() => onRefreshText();

    public void onRefreshText()
    {
        if (Label != null)
        {
            Label.Value = StringUtil.Instance.GetString(TextId);
        }
    }
}
