/*
 * Compares references rather than values, so a typed lookup passes only if it hands back the very
 * object the manager keeps under the table's name.
 */
using Vorne.Game.Framework.Config;
using Vorne.Game.Tests.Framework;

namespace Vorne.Game.Tests.Config;

/// <summary>Lookups by record class find the same rows as the lookups by table name.</summary>
public sealed class TypedRowTests : FrameworkTestBase
{
    [Fact]
    public void Every_table_is_found_by_its_record_class_with_the_rows_of_its_name()
    {
        PackagedData.LoadTables();
        LDataManager dm = LDataManager.Instance;
        Assert.Same(dm.GetConstData(CfgTables.ConstData), dm.GetConst<LCfgConstData>());
        Assert.Same(dm.GetCfgData("FishData"), dm.GetTable<LCfgFishData>());
        int fish = dm.GetCfgData("FishData").GetKeys().First();
        Assert.Same(dm.GetCfgDataElement("FishData", fish), dm.GetRow<LCfgFishData>(fish));
        Assert.Null(dm.GetRow<LCfgMapData>(-1));
        foreach (CfgTableDef table in CfgTables.All)
        {
            // The record type is known only at run time here, so the generic method is closed over
            // it by reflection; it is static and takes no arguments, hence the two nulls.
            string name = (string)typeof(CfgTables).GetMethod(nameof(CfgTables.NameOf))!.MakeGenericMethod(table.RecordType).Invoke(null, null)!;
            Assert.Equal(table.Name, name);
        }
    }

    [Fact]
    public void A_record_class_without_a_table_is_named_in_the_error()
    {
        // The name is worked out in a type initializer, so the runtime wraps the failure and the
        // message naming the class sits in InnerException.
        var e = Assert.Throws<TypeInitializationException>(() => CfgTables.NameOf<Orphan>());
        Assert.Contains(nameof(Orphan), e.InnerException!.Message);
    }

    private sealed class Orphan : LCfgData
    {
        protected override void VisitOwnFields(ICfgFieldVisitor v)
        {
        }
    }
}
