namespace Vorne.Game.Fishing.Procedure;

/// <summary>The steps of loading the fishing scene, one per physics step.</summary>
public enum LOADING_STATE
{
    LoadMissionReq = 0,
    LoadInGameCamera = 1,
    LoadSound = 2,
    LoadWaterReq = 3,
    LoadWaterWaiting = 4,
    LoadMap = 5,
    LoadRod = 6,
    LoadReel = 7,
    LoadCastingBar = 8,
    LoadLure = 9,
    LoadEffect = 10,
    LoadLine = 11,
    LoadFishReq = 12,
    LoadFishWaiting = 13,
    LoadEtc = 14,
    LoadMissionData = 15,
    PostLoadComplete = 16,
}
