using Vorne.Engine.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.Setting;
using Vorne.Game.Tests.State;
using Vorne.Game.Tests.State.Equip;

namespace Vorne.Game.Tests.Platform.Pay;

/// <summary>The player models over an in-process order backend, with the popups written down.</summary>
public abstract class PayTestBase : PlayerStateTestBase
{
    /// <summary>Shop row 1: 60 diamonds for 6.</summary>
    public const int DiamondRow = 1;

    /// <summary>What row 1 gives the first time: its 60 and the first purchase's 60 more.</summary>
    public const int FirstPackDiamonds = 120;

    public const string HostRoad = "{\"IsSkipNewbie\":true,\"IsNoSDK\":false,\"IsDebug\":false}";
    public const string PayServerRoad = "{\"IsSkipNewbie\":true,\"IsNoSDK\":false,\"IsHasPayServer\":true,\"IsDebug\":false}";

    protected ScriptedOrderBackend Backend { get; set; } = new();

    protected RecordingPopups Popups { get; set; } = new();

    /// <summary>A start with the models' pay part reached through the platform, as in the game.</summary>
    protected void StartPay(string customData = PayServerRoad)
    {
        Start(customData);
        MainThreadQueue.Clear();
        Popups = RecordingPopups.Install();
        Backend = new ScriptedOrderBackend();
        RequestManager.Instance.SetBackendRoot(Backend);
        PlatformManager.Instance.OnPayCall = HostMessages.onSdkPayDone;
    }

    public static PayInfo Diamonds(float amount = 6f) => Request(string.Empty, DiamondRow, amount, "60 diamonds");

    public static PayInfo Request(string data, int productId, float amount, string name)
    {
        var info = new PayInfo();
        info.SetInfo("code", null, amount, name, productId, 1, data);
        return info;
    }

    /// <summary>The reward dialogs shown so far.</summary>
    protected int Dialogs => Popups.Calls.Count(c => c == "OpenRewards" || c.StartsWith("ShowRewardBox", StringComparison.Ordinal));

    /// <summary>The settings record as it is saved now.</summary>
    protected static SettingDataInfo Saved() =>
        new LBinCachesHelper().Load<SettingDataInfo>(Path.Combine(DataCachesHelper.DataFullPath, SettingModel.SaveName + ".vnf"))!;
}
