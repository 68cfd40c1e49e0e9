/*
 * Feeds hand-written bytes to LCfgDataReader and LCfgSingleDataReader and checks the records they
 * make of them. Each test writes a buffer with LByteArray in the exact field order of a record
 * class, loads it, and compares keys, values, logged errors or the exception. Records follow one
 * another without header or separator, so the next one is found only by where the last ended, and
 * a wrong field or count in a test shifts what comes after.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Tests.Config;

public class TableReaderTests
{
    public TableReaderTests() => SingletonRegistry.ResetAll();

    /// <summary>
    /// Each record is four ints, 16 bytes, which the offsets and sizes in the tests rely on:
    /// levels(3) writes 3, 300, 6, 15.
    /// </summary>
    private static byte[] levels(params int[] ids)
    {
        var arr = new LByteArray(16);
        foreach (int id in ids)
        {
            arr.WriteInt(id);
            arr.WriteInt(id * 100); // nUpNexLevExp
            arr.WriteInt(id * 2);
            arr.WriteInt(id * 5);
        }
        return arr.ToWrittenArray();
    }

    [Fact]
    public void Records_are_read_in_file_order_and_the_first_of_a_repeated_key_wins()
    {
        var reader = new LCfgDataReader("LevelData");
        byte[] bytes = levels(3, 1, 3, 2);
        // Offset 39 is the last byte of the second int in the third record, so the repeated 3 no
        // longer carries 300 and the lookup below shows which of the two was kept.
        bytes[(2 * 16) + 7] = 0x01; // the repeated 3 carries another experience value

        Assert.True(reader.Load<LCfgLevelData>(bytes));

        Assert.Equal([3, 1, 2], reader.GetKeys());
        Assert.Equal(300, reader.GetCfgDataById<LCfgLevelData>(3)!.UpNexLevExp);
        Assert.Equal(200, reader.GetCfgDataById<LCfgLevelData>(2)!.UpNexLevExp);
        Assert.Null(reader.GetCfgDataById(4));
    }

    [Fact]
    public void An_empty_file_is_an_empty_table()
    {
        var reader = new LCfgDataReader("LevelData");
        Assert.True(reader.Load<LCfgLevelData>(Array.Empty<byte>()));
        Assert.Empty(reader.DataList);
        // The cast picks the LByteArray overload. A null buffer is a failed load, whereas zero
        // bytes load as a table without rows.
        Assert.False(reader.Load<LCfgLevelData>((LByteArray?)null));
    }

    [Theory]
    [InlineData(2000, 2000, false)]
    [InlineData(2001, 2000, true)]
    public void A_file_holds_at_most_2000_records(int records, int kept, bool logged)
    {
        using var log = new LogCapture();
        var reader = new LCfgDataReader("LevelData");

        reader.Load<LCfgLevelData>(levels(Enumerable.Range(1, records).ToArray()));

        Assert.Equal(kept, reader.DataList.Count);
        string[] errors = log.Of(LogKind.Error).ToArray();
        if (logged)
        {
            // 32000 is 2000 records of 16 bytes, where reading stopped, and 32016 is the length
            // including the 2001st record.
            Assert.Equal("[LCfgDataReader]LevelDataRead error32000 -- 32016", Assert.Single(errors));
        }
        else
        {
            Assert.Empty(errors);
        }
    }

    [Fact]
    public void Stray_bytes_after_the_last_record_give_one_zero_record_and_the_limit_error()
    {
        using var log = new LogCapture();
        var reader = new LCfgDataReader("LevelData");
        // The buffer is 162 bytes: ten whole records and two bytes, too few for an int. These
        // yield an eleventh record with id 0 while Load still returns true, so the logged error is
        // what reveals the damage.
        byte[] bytes = [.. levels(Enumerable.Range(1, 10).ToArray()), 0xAB, 0xCD];

        Assert.True(reader.Load<LCfgLevelData>(bytes));

        Assert.Equal(11, reader.DataList.Count);
        Assert.Equal(0, reader.GetCfgDataById<LCfgLevelData>(0)!.UpNexLevExp);
        Assert.Single(log.Of(LogKind.Error));
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(-1)]
    [InlineData(4)] // one element more than the 12 bytes left can hold
    [InlineData(0x40000000)] // a damaged count of a small file would ask for gigabytes
    public void A_damaged_array_count_refuses_the_table_naming_table_row_and_field(int count)
    {
        var arr = new LByteArray(64);
        foreach (int id in new[] { 6, 7 })
        {
            arr.WriteInt(id); // nId
            arr.WriteInt(5); // nActivityTyp
            // Row 6 is sound, so the error must point at the second row, numbered 1 because rows
            // count from zero. Three ints follow this count, 12 bytes, so 3 would still fit and 4
            // is the first to be refused. 0x40000000 times 4 wraps to 0 in 32 bits, so a size
            // check on that product would let it through.
            arr.WriteInt(id == 7 ? count : 0); // nLsCostItemID
            arr.WriteInt(0); // nLsCostItemNum
            arr.WriteInt(0);
            arr.WriteInt(0);
        }
        var reader = new LCfgDataReader("ActivityExchangeData");

        var e = Assert.Throws<InvalidDataException>(() => reader.Load<LCfgActivityExchangeData>(arr.ToWrittenArray()));

        Assert.Contains("ActivityExchangeData row 1 (id 7) field nLsCostItemID", e.Message);
        Assert.Contains("count " + count, e.Message);
    }

    [Fact]
    public void An_array_count_that_fits_the_bytes_left_is_read()
    {
        var arr = new LByteArray(64);
        arr.WriteInt(7);
        arr.WriteInt(5);
        // The count 2 takes the next two ints, 4 and 9, and leaves the zeros to the remaining
        // fields.
        arr.WriteInt(2); // nLsCostItemID
        arr.WriteInt(4);
        arr.WriteInt(9);
        arr.WriteInt(0);
        arr.WriteInt(0);
        arr.WriteInt(0);
        var reader = new LCfgDataReader("ActivityExchangeData");

        Assert.True(reader.Load<LCfgActivityExchangeData>(arr.ToWrittenArray()));

        Assert.Equal([4, 9], reader.GetCfgDataById<LCfgActivityExchangeData>(7)!.CostItemID);
    }

    [Fact]
    public void Split_lists_hold_their_values_in_file_order()
    {
        // Written by hand in the file's order: one value of BehavRunCoe and of FishHpMult early, two more
        // of each after the retry price.
        var w = new LByteArray(256);
        w.WriteInt(2100001); // nId
        w.WriteInt(2); // nStar
        w.WriteFloat(1f);
        w.WriteFloat(0.5f);
        w.WriteString("Crucian Carp");
        w.WriteInt(3101);
        w.WriteFloat(12f);
        w.WriteFloat(2.1f);
        w.WriteFloat(40f); // fFishPro
        w.WriteFloat(1.1f); // BehavRunCoe[0]
        w.WriteFloat(1.4f); // fTenForwaSpeet
        w.WriteFloat(1.5f);
        w.WriteFloat(2.1f); // FishHpMult[0]
        w.WriteFloat(1f); // fGoldRewCoe
        foreach (float f in new[] { 4f, 0f, 1f })
        {
            w.WriteFloat(f);
        }
        w.WriteFloat(2f);
        w.WriteFloat(0.5f);
        foreach (int n in new[] { 0, 1, 3, 30, 10 })
        {
            w.WriteInt(n);
        }
        // These lists have no count in the file; each takes a fixed seven ints, 100 to 106 and
        // then 107 to 113. Rising values make a shift by one show up.
        for (int i = 0; i < 14; i++)
        {
            w.WriteInt(100 + i); // GrowupGold then MaxJewelGrow
        }
        w.WriteInt(15); // nFishRetryJewel
        w.WriteFloat(1.2f);
        w.WriteFloat(1.3f); // BehavRunCoe[1..2]
        w.WriteFloat(2.2f);
        w.WriteFloat(2.3f); // FishHpMult[1..2]
        var reader = new LCfgDataReader("FishDataPrpo");

        reader.Load<LCfgFishDataPrpo>(w.ToWrittenArray());

        var row = Assert.Single(reader.DataList).Value as LCfgFishDataPrpo;
        Assert.NotNull(row);
        Assert.Equal([1.1f, 1.2f, 1.3f], row.BehavRunCoe);
        Assert.Equal([2.1f, 2.2f, 2.3f], row.FishHpMult);
        Assert.Equal(1.4f, row.TenForwaSpeet);
        Assert.Equal(Enumerable.Range(100, 7), row.GrowupGold);
        Assert.Equal(Enumerable.Range(107, 7), row.MaxJewelGrow);
        Assert.Equal(15, row.FishRetryJewel);
        Assert.Equal("Crucian Carp", row.Name);
    }

    [Fact]
    public void Interleaved_pairs_mix_ints_and_floats()
    {
        var w = new LByteArray(128);
        w.WriteInt(201001);
        foreach (int n in new[] { 1, 41001, 1, 0 })
        {
            w.WriteInt(n); // nStar, nTransNameId, nItemType, nShopHter
        }
        w.WriteString("Rod_Bamboo");
        w.WriteString("icon_rod_01");
        foreach (int n in new[] { 500, 1, 50, 0, 0, -1, 1, 1, 2, 0 })
        {
            w.WriteInt(n); // nBuyPuice .. nMapID
        }
        // Each pair gives an int to Attributes and a float to AttributeVals, so the third pair, 3
        // and 1.5, lands at index 2 of both lists.
        for (int i = 0; i < 4; i++)
        {
            w.WriteInt(i + 1);
            w.WriteFloat((i + 1) * 0.5f);
        }
        var reader = new LCfgDataReader("ItemData");

        reader.Load<LCfgItemData>(w.ToWrittenArray());

        var item = reader.GetCfgDataById<LCfgItemData>(201001)!;
        Assert.Equal("icon_rod_01", item.Icon);
        Assert.Equal(-1, item.MaxDurable);
        Assert.Equal([1, 2, 3, 4], item.Attributes);
        Assert.Equal([0.5f, 1f, 1.5f, 2f], item.AttributeVals);
        // A single record also proves that the fields used up the buffer, since leftover bytes
        // would have begun another record.
        Assert.Single(reader.DataList);
    }

    [Fact]
    public void The_single_record_reader_tells_whether_the_record_used_every_byte()
    {
        byte[] one = levels(1);
        var reader = new LCfgSingleDataReader("LevelData");
        Assert.True(reader.Load<LCfgLevelData>(one));
        Assert.Equal(1, reader.CurrentData!.Id);
        // The buffer holds 32 bytes and one record uses 16, so Load reports false for the rest.
        Assert.False(reader.Load<LCfgLevelData>(levels(1, 2)));
    }
}
