namespace Vorne.Game.Fishing.Procedure;

/// <summary>Which scene is running, as the fishing procedure knows it.</summary>
public enum EInSceneType
{
    eMainUi = 0,
    eFightUi = 1,
    eAqua = 2,
}
