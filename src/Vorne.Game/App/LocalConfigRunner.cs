using Vorne.Game.Platform;

namespace Vorne.Game.App;

/// <summary>
/// The scene object "[LocalConfigLoader]" of start-up: reads the 35 tables through the asset manager, one a
/// frame, with the channel's file names.
/// </summary>
public class LocalConfigRunner : Component
{
    private LocalConfigLoader? m_Loader;
    private CheckProgress? m_Progress;
    private CheckDone? m_Done;
    private CheckFailed? m_Failed;

    public LocalConfigLoader? Loader => m_Loader;

    /// <summary>Keeps the callbacks; the loading starts on the component's first frame.</summary>
    public void StartCheck(CheckProgress progress, CheckDone done, CheckFailed failed)
    {
        m_Progress = progress;
        m_Done = done;
        m_Failed = failed;
    }

    protected override void Start()
    {
        PlatformCustomData custom = PlatformManager.Instance.GetCustomDataObj();
        CfgChannelTables channel = CfgChannelTables.FromSettings(
            custom.ShopPricData, custom.ActiveBoxData, custom.RechargRewardData, custom.ActivityTimeData);
        m_Loader = LDataManager.Instance.CreateConfigLoader(new LAssetCfgSource(), channel);
        m_Loader.StartCheck(m_Progress, m_Done, m_Failed);
        m_Loader.Update();
    }

    protected override void Update() => m_Loader?.Update();
}
