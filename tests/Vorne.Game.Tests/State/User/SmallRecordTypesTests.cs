/*
 * Checks how a text pair is written to the save format and how the mysterious shop's rows are
 * ordered, the latter on the packaged tables, which must be loaded before LDataManager is read.
 */
using MessagePack;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State.User;

namespace Vorne.Game.Tests.State.User;

/// <summary>The small carried types: the named text pair and the mysterious shop's ordering.</summary>
public sealed class SmallRecordTypesTests
{
    [Fact]
    public void A_named_text_survives_the_save_format_by_its_field_names()
    {
        var pair = new KeyValS { Key = "lang", Val = "繁體" };
        // Written with the contractless resolver but read with the default options, so both must
        // agree on the names Key and Val; renaming a field breaks the JSON check.
        byte[] bytes = MessagePackSerializer.Serialize(pair, MessagePack.Resolvers.ContractlessStandardResolver.Options);
        Assert.Equal("{\"Key\":\"lang\",\"Val\":\"繁體\"}", MessagePackSerializer.ConvertToJson(bytes));
        KeyValS back = MessagePackSerializer.Deserialize<KeyValS>(bytes);
        Assert.Equal(("lang", "繁體"), (back.Key, back.Val));
    }

    [Fact]
    public void The_mysterious_shops_rows_sort_dearest_first_and_equal_costs_tie()
    {
        Vorne.Game.Tests.Config.PackagedData.LoadTables();
        List<LCfgMysticalDate> rows = LDataManager.Instance.GetCfgData("MysticalDate").GetKeys()
            .Select(k => LDataManager.Instance.GetCfgDataElement<LCfgMysticalDate>("MysticalDate", k)!).ToList();
        // With a single cost the order check would prove nothing, and the first and last rows
        // would tie instead of giving -1.
        Assert.True(rows.Select(r => r.ItemCost).Distinct().Count() > 1);
        rows.Sort(new MysticalCompitor());
        Assert.Equal(rows.Select(r => r.ItemCost).OrderByDescending(c => c), rows.Select(r => r.ItemCost));
        Assert.Equal(0, new MysticalCompitor().Compare(rows[0], rows[0]));
        Assert.Equal(-1, new MysticalCompitor().Compare(rows[0], rows[^1]));
    }
}
