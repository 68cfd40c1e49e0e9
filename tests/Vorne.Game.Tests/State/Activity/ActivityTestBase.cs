using System.Globalization;
using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.Tests.Config;
using Vorne.Game.Tests.Framework;

namespace Vorne.Game.Tests.State.Activity;

/// <summary>The player models built on the real tables, on a wall clock the test sets; the server time arrives
/// when the test says so.</summary>
public abstract class ActivityTestBase : FrameworkTestBase
{
    protected ActivityTestBase()
    {
        PlatformManager.Instance.Init();
        PlatformManager.Instance.Register();
    }

    protected ManualWallClock Clock { get; private set; } = new(new DateTime(2026, 12, 30, 10, 0, 0));

    protected static LDataManager Dm => LDataManager.Instance;

    protected static VariousPlayedModel Model => Dm.VariousMod;

    protected static VariousPlayedDataInfo Rec => Model.CurrentVariousPlayed;

    /// <summary>Loads the tables and builds the models on <paramref name="day"/> (also the server time until one
    /// arrives). <paramref name="beforeModels"/> runs between the two, to change a table.</summary>
    protected void Start(DateTime day, Action? beforeModels = null)
    {
        Clock = new ManualWallClock(day);
        WallClock.Current = Clock;
        Dm.Init();
        PackagedData.LoadTables();
        beforeModels?.Invoke();
        Dm.InitLocalData();
    }

    /// <summary>The backend's reply: the server time of this start, with that of the previous start kept by the settings.</summary>
    protected static void ServerTime(DateTime last, DateTime now)
    {
        Dm.SettingMod.CurrentSet.LastServerLoginTime = last.ToFileTime();
        Dm.timeControl.RefreshTime(now.ToString("s", CultureInfo.InvariantCulture));
    }

    /// <summary>The online configuration's activity switches, as the backend sends them.</summary>
    protected static void Online(string activities) => Dm.GameOlConfig.InitActivitys(activities);

    /// <summary>Counts the raises of a bus key, keeping the last value.</summary>
    protected sealed class Raised : IDisposable
    {
        private readonly string mKey;

        public Raised(string key)
        {
            mKey = key;
            LNotifyManager.Instance.Subscribe(key, onRaise);
        }

        public int Count { get; private set; }

        public LNotifyParam Last { get; private set; }

        public void Dispose() => LNotifyManager.Instance.UnSubscribe(mKey, onRaise);

        private void onRaise(string key, LNotifyParam param)
        {
            Count++;
            Last = param;
        }
    }
}
