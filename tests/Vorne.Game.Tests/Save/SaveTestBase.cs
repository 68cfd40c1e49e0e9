using Vorne.Game.Framework.Save;
using Vorne.Game.Tests.Framework;

namespace Vorne.Game.Tests.Save;

/// <summary>One sample record in a temporary save folder, and a fresh save front end per simulated start.</summary>
public abstract class SaveTestBase : FrameworkTestBase
{
    protected const string Name = "SampleData";

    protected static string Bin => Path.Combine(DataCachesHelper.DataFullPath, Name + ".vnf");

    /// <summary>The save front end as a new start of the game makes it.</summary>
    protected static DataCachesHelper Fresh()
    {
        var helper = new DataCachesHelper();
        helper.Init();
        return helper;
    }

    /// <summary>Loads the record through <paramref name="helper"/>, sets its gold and saves it.</summary>
    protected static SampleRecord SaveGold(DataCachesHelper helper, int gold)
    {
        SampleRecord record = helper.Load<SampleRecord>(Name);
        record.Gold = gold;
        helper.Save(Name, record);
        return record;
    }
}
