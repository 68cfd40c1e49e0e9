namespace Vorne.Game.Hud.MainView;

/// <summary>The faces of the fishing scene's main view: start between attempts, fishing from the cast to the result.</summary>
public enum EMainUiType
{
    eMain = 0,
    eStart = 1,
    eFishing = 2,
}
