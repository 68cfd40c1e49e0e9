namespace Vorne.Game.Activities;

/// <summary>The screens the holiday pages lead to; the screens' floor implements it and start-up installs it.</summary>
public interface IHolidayLinks
{
    /// <summary>The currency shop on its tab (1: diamonds).</summary>
    void OpenShop(int tab);

    /// <summary>The world map, heading for <paramref name="mapId"/>.</summary>
    void OpenWorldMap(int mapId);
}

/// <summary>The installed answer to <see cref="IHolidayLinks"/>; none in runs without screens.</summary>
public static class HolidayLinks
{
    public static IHolidayLinks? Current { get; set; }
}
