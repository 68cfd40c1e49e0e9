namespace Vorne.Game.Fishing;

/// <summary>What a retry asks of the fight main view, which the HUD floor builds: the reel's turn and the
/// left-top panel coming back in.</summary>
public interface IFightMainView
{
    void ReelAnim();

    void ShowLeftTopUi();
}
