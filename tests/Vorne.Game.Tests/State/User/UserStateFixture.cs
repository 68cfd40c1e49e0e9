using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.State.User;
using Vorne.Game.Tests.Config;
using Vorne.Game.Tests.Framework;

namespace Vorne.Game.Tests.State.User;

/// <summary>
/// The user model on the real compiled tables and string table, in a temporary data folder, with a manual
/// wall clock. Table rows can be changed or added per test; the bus is recorded.
/// </summary>
public abstract class UserStateFixture : FrameworkTestBase
{
    protected UserStateFixture()
    {
        PackagedData.LoadTablesAndStrings();
        DataCachesHelper.Instance.Init();
        Clock = new ManualWallClock(new DateTime(2026, 3, 10, 10, 0, 0));
        WallClock.Current = Clock;
    }

    protected static LDataManager Data => LDataManager.Instance;

    protected static LCfgConstData Const => Data.GetConstData<LCfgConstData>("ConstData")!;

    protected ManualWallClock Clock { get; }

    /// <summary>Every notification raised since the last <see cref="Listen"/>, in order.</summary>
    protected List<(string Key, LNotifyParam Param)> Events { get; } = new();

    /// <summary>Records the given keys from now on.</summary>
    protected void Listen(params string[] keys)
    {
        Events.Clear();
        foreach (string key in keys)
        {
            LNotifyManager.Instance.Subscribe(key, (k, p) => Events.Add((k, p)));
        }
    }

    protected IEnumerable<string> Raised => Events.Select(e => e.Key);

    /// <summary>A model as start-up makes it: loaded (or created) from the save, then initialised.</summary>
    protected static TestUserModel StartModel(bool isReset = false)
    {
        var model = new TestUserModel(Data);
        model.Init(isReset);
        return model;
    }

    /// <summary>The record as it stands in the save file.</summary>
    protected static UserInfoData Saved() => DataCachesHelper.Instance.Load<UserInfoData>(UserModel.SaveName);

    /// <summary>Sets an int field of a table row in place (the row's own field list names it).</summary>
    protected static void SetField(LCfgData row, string name, int value) => row.VisitFields(new FieldPatch(name, value, null));

    protected static void SetArray(LCfgData row, string name, int[] value) => row.VisitFields(new FieldPatch(name, 0, value));

    /// <summary>Adds to a table a copy of one of its rows under a new id, with some int fields changed.</summary>
    protected static T AddRowLike<T>(string table, int copyOf, int newId, params (string Field, int Value)[] changes)
        where T : LCfgData, new()
    {
        T source = Data.GetCfgDataElement<T>(table, copyOf)!;
        var row = new T();
        row.ResolveData(new LByteArray(LCfgFieldWriter.WriteTable([source])));
        SetField(row, "nId", newId);
        foreach ((string field, int value) in changes)
        {
            SetField(row, field, value);
        }
        Data.GetCfgData(table).DataList.Add(newId, row);
        return row;
    }

    protected static LLimitIntValue Pair(int current, int limit)
    {
        var v = new LLimitIntValue();
        v.SetVal(current, limit);
        return v;
    }

    private sealed class FieldPatch(string field, int value, int[]? array) : ICfgFieldVisitor
    {
        public void Int(string name, ref int v)
        {
            if (name == field)
            {
                v = value;
            }
        }

        public void IntArray(string name, ref int[] v)
        {
            if (name == field && array != null)
            {
                v = array;
            }
        }

        public void Float(string name, ref float v)
        {
        }

        public void String(string name, ref string v)
        {
        }

        public void FloatArray(string name, ref float[] v)
        {
        }

        public void IntItem(string name, List<int> list, int index)
        {
        }

        public void FloatItem(string name, List<float> list, int index)
        {
        }
    }
}

/// <summary>The user model with what it would show on screen written down instead.</summary>
public sealed class TestUserModel(LDataManager mgr) : UserModel(mgr)
{
    private readonly RecordingPopups popups = RecordingPopups.Install();

    public List<string> Toasts => popups.Toasts;

    public List<(int Old, int New)> LevelUpDialogs => popups.LevelUpDialogs;

    public List<int> SceneUnlockDialogs => popups.SceneUnlockDialogs;

    public List<(int Val, int Left, Action Confirm)> BuyStrengthDialogs => popups.BuyStrengthDialogs;

    public List<int> QuickBuyDiamonds => popups.QuickBuyDiamonds;
}
