namespace Vorne.Game.Fishing;

/// <summary>Where the fishing finds the HUD of the running scene.</summary>
public static class FishingHud
{
    /// <summary>The HUD root of the fishing scene, null while none exists; the fishing state holds it.</summary>
    public static IFishingHud? Current
    {
        get => FishingManager.Instance.m_FishingState.Hud;
        set => FishingManager.Instance.m_FishingState.Hud = value;
    }
}
