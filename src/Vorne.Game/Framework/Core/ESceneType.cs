namespace Vorne.Game.Framework.Core;

/// <summary>The scenes by their index in the build.</summary>
public enum ESceneType
{
    eLoading = 0,
    eWorldScene = 1,
    eFishing = 2,
    eAquarium = 3,
}
