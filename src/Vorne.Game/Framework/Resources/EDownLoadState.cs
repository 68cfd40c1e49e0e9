/*
 * Names three download states, with eInit as the default value.
 */
namespace Vorne.Game.Framework.Resources;

public enum EDownLoadState
{
    eInit = 0,
    eDownLoading = 1,
    eDone = 2,
}
