namespace Vorne.Game.Hud.FishInfo;

/// <summary>The floating damage figure's text: "-" and the whole damage.</summary>
public static class DamageText
{
    public static string Of(int damage) => "-" + damage.ToString(CultureInfo.InvariantCulture);
}
