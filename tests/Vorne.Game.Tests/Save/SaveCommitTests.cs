/*
 * Exercises how records reach the disk: the checks that decide whether a file is whole, the
 * transaction that gathers several saves into one commit, and the journal that lets an interrupted
 * commit be finished later. Failures are staged through two static hooks, AtomicFile.StepHook for
 * I/O errors and Saves.StepHook for a dying process, and each test clears its hook in a finally
 * block because it would otherwise act on later tests. Results are read back through Fresh(),
 * which stands for the next start of the game.
 */
using MessagePack;
using Vorne.Engine.Platform;
using Vorne.Game.Framework.Save;

namespace Vorne.Game.Tests.Save;

/// <summary>
/// Record files that only look whole, the journal of a commit of several records, and the transactions that
/// group an operation's records into one commit.
/// </summary>
public sealed class SaveCommitTests : SaveTestBase
{
    /// <summary>
    /// A second record, because the journal is used for a commit of two or more.
    /// </summary>
    private const string Other = "OtherData";

    private static string OtherBin => Path.Combine(DataCachesHelper.DataFullPath, Other + ".vnf");

    /// <summary>
    /// Serializes a map without the trailer, so such a file can be refused only for its members.
    /// </summary>
    private static byte[] Body(object map) => MessagePackSerializer.Serialize(map);

    /// <summary>
    /// The first three rows have no trailer and lack the required Gold. The last three start from a
    /// good file and break the match between body and trailer from either side: the last byte lies
    /// in the trailer, byte 3 and the first two bytes in the body.
    /// </summary>
    public static TheoryData<string, byte[]> LookWhole()
    {
        byte[] good = LBinCachesHelper.Serialize(new SampleRecord { Gold = 999 });
        byte[] wrongSum = (byte[])good.Clone();
        wrongSum[^1] ^= 0x01;
        byte[] otherBody = (byte[])good.Clone();
        otherBody[3] ^= 0x01;
        return new TheoryData<string, byte[]>
        {
            { "an empty map", [0x80] },
            { "a map of no member of the record", Body(new Dictionary<string, int> { ["Coins"] = 5 }) },
            { "a map without the required gold", Body(new Dictionary<string, int> { ["Resets"] = 5 }) },
            { "a good body under a wrong checksum", wrongSum },
            { "a changed body under its old trailer", otherBody },
            { "a good trailer after a cut body", good[2..] },
        };
    }

    [Theory]
    [MemberData(nameof(LookWhole))]
    public void A_record_that_only_looks_whole_takes_the_backup_and_never_replaces_it(string what, byte[] file)
    {
        // Saves 321 and loads it once, since it is the load that refreshes the backup.
        SaveGold(Fresh(), 321);
        Fresh().Load<SampleRecord>(Name);
        byte[] backup = File.ReadAllBytes(Bin + ".bk");
        File.WriteAllBytes(Bin, file);

        // 321 can come only from the backup: the damaged files derive from a record with 999, and
        // a fresh one would hold 100.
        Assert.True(321 == Fresh().Load<SampleRecord>(Name).Gold, what);
        // Copying the bad file over the backup would destroy the last good record, so the backup
        // must stay the same byte for byte.
        Assert.Equal(backup, File.ReadAllBytes(Bin + ".bk"));
        // The refused file is put aside unchanged under a .bad- name, exactly once.
        Assert.Equal(file, File.ReadAllBytes(Assert.Single(Directory.GetFiles(DataCachesHelper.DataFullPath, Name + ".vnf.bad-*"))));
        // The next start reads the restored file, and the backup still holds the good record.
        Assert.Equal(321, Fresh().Load<SampleRecord>(Name).Gold);
        Assert.Equal(backup, File.ReadAllBytes(Bin + ".bk"));
    }

    [Fact]
    public void A_file_from_before_the_trailer_loads_once_and_gains_it_at_the_next_commit()
    {
        Directory.CreateDirectory(DataCachesHelper.DataFullPath);
        // The body alone, without the trailer that Serialize adds.
        File.WriteAllBytes(Bin, LBinCachesHelper.SerializeBody(new SampleRecord { Gold = 77 }));
        DataCachesHelper helper = Fresh();
        Assert.Equal(77, helper.Load<SampleRecord>(Name).Gold);
        // Loading does not rewrite the file. It marks the record dirty instead, so the trailer
        // arrives with the next commit.
        Assert.Equal(RecordTrailer.State.Missing, RecordTrailer.Check(File.ReadAllBytes(Bin), out _));
        Assert.Contains(Name, helper.DirtyRecords);

        helper.CommitDirty();
        Assert.Equal(RecordTrailer.State.Whole, RecordTrailer.Check(File.ReadAllBytes(Bin), out _));
        Assert.Equal(77, Fresh().Load<SampleRecord>(Name).Gold);
        // A missing trailer on an otherwise good record is not treated as damage, so nothing was
        // put aside.
        Assert.Empty(Directory.GetFiles(DataCachesHelper.DataFullPath, "*.bad-*"));
    }

    [Fact]
    public void A_transaction_writes_its_records_together_when_it_ends_and_then_tells_what_waits_for_it()
    {
        DataCachesHelper helper = Fresh();
        DataCachesHelper.Instance.Init();
        SampleRecord a = DataCachesHelper.Instance.Load<SampleRecord>(Name);
        SampleRecord b = DataCachesHelper.Instance.Load<SampleRecord>(Other);
        var told = new List<string>();
        // No Commit call is made on this outer transaction: reaching the end of the using block is
        // what writes both records.
        using (SaveTransaction tx = Saves.Begin())
        {
            a.Gold = 1;
            DataCachesHelper.Instance.Save(Name, a);
            using (SaveTransaction inner = Saves.Begin())
            {
                b.Gold = 2;
                DataCachesHelper.Instance.Save(Other, b);
                inner.AfterCommit(() => told.Add("inner"));
                // Ending the inner transaction writes nothing and runs no callback; its record and
                // its signal wait for the outer one.
                inner.Commit();
            }
            tx.AfterCommit(() => told.Add("outer"));
            // Nothing is on the disk before the outermost end.
            Assert.Equal(100, helper.Load<SampleRecord>(Name).Gold);
            Assert.Equal(100, helper.Load<SampleRecord>(Other).Gold);
            Assert.Empty(told);
        }
        // Callbacks run in the order they were registered, after the write.
        Assert.Equal(["inner", "outer"], told);
        Assert.Equal(1, Fresh().Load<SampleRecord>(Name).Gold);
        Assert.Equal(2, Fresh().Load<SampleRecord>(Other).Gold);
        Assert.False(File.Exists(SaveJournal.FullPath));
    }

    [Fact]
    public void A_refused_commit_keeps_its_records_and_its_signals_for_the_next_one()
    {
        DataCachesHelper.Instance.Init();
        SampleRecord a = DataCachesHelper.Instance.Load<SampleRecord>(Name);
        SampleRecord b = DataCachesHelper.Instance.Load<SampleRecord>(Other);
        bool told = false;
        // Fails at the first file step of any write. The transaction is disposed at the end of the
        // try block, before the finally clears the hook, so its commit meets this error.
        AtomicFile.StepHook = (step, _) => throw new IOException("disk full");
        try
        {
            using SaveTransaction tx = Saves.Begin();
            a.Gold = 5;
            b.Gold = 6;
            DataCachesHelper.Instance.Save(Name, a);
            DataCachesHelper.Instance.Save(Other, b);
            tx.AfterCommit(() => told = true);
        }
        finally
        {
            AtomicFile.StepHook = null;
        }
        // The failed commit does not throw out of the transaction. The records stay dirty in the
        // order they were saved, and the callback stays queued until CommitDirty succeeds.
        Assert.False(told);
        Assert.Equal([Name, Other], DataCachesHelper.Instance.DirtyRecords);
        Assert.True(Saves.CommitDirty());
        Assert.True(told);
        Assert.Equal(5, Fresh().Load<SampleRecord>(Name).Gold);
        Assert.Equal(6, Fresh().Load<SampleRecord>(Other).Gold);
    }

    /// <summary>Stands for the process dying: not an I/O failure, so nothing on the way catches it.</summary>
    private sealed class Killed : Exception;

    /// <summary>
    /// Two records are saved, so RecordRenamed comes twice: nth 1 cuts the commit with one record
    /// renamed, nth 2 with both renamed but the journal still there.
    /// </summary>
    [Theory]
    [InlineData(Saves.CommitStep.JournalWritten, 1)]
    [InlineData(Saves.CommitStep.RecordRenamed, 1)]
    [InlineData(Saves.CommitStep.RecordRenamed, 2)]
    [InlineData(Saves.CommitStep.JournalRemoved, 1)]
    public void A_commit_cut_after_its_journal_is_whole_is_finished_at_the_next_start(Saves.CommitStep at, int nth)
    {
        DataCachesHelper.Instance.Init();
        SampleRecord a = DataCachesHelper.Instance.Load<SampleRecord>(Name);
        SampleRecord b = DataCachesHelper.Instance.Load<SampleRecord>(Other);
        int seen = 0;
        Saves.StepHook = (step, _) =>
        {
            // The count rises only on the chosen step, because && skips the increment for the
            // others.
            if (step == at && ++seen == nth)
            {
                throw new Killed();
            }
        };
        try
        {
            // The exception comes out of the transaction's disposal at the end of the lambda,
            // where the commit runs.
            Assert.Throws<Killed>(() =>
            {
                using SaveTransaction tx = Saves.Begin();
                a.Gold = 7;
                b.Gold = 8;
                DataCachesHelper.Instance.Save(Name, a);
                DataCachesHelper.Instance.Save(Other, b);
            });
        }
        finally
        {
            Saves.StepHook = null;
        }
        // Both new values must appear even when only the journal was written, as the next start
        // replays it and then removes it.
        Assert.Equal(7, Fresh().Load<SampleRecord>(Name).Gold);
        Assert.Equal(8, Fresh().Load<SampleRecord>(Other).Gold);
        Assert.False(File.Exists(SaveJournal.FullPath));
    }

    /// <summary>
    /// The spoiling functions work on the journal's bytes. The last one returns them untouched,
    /// because there the fault is the record name "../OtherData" already inside.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> BadJournals() => new()
    {
        { "a flipped byte", j => { j[10] ^= 0x20; return j; } },
        { "cut short", j => j[..^3] },
        { "naming a path", j => j },
    };

    [Theory]
    [MemberData(nameof(BadJournals))]
    public void A_journal_that_is_not_whole_is_dropped_and_the_records_stay_as_they_were(string what, Func<byte[], byte[]> spoil)
    {
        // The value that must survive; the commit cut off below would have made it 41.
        SaveGold(Fresh(), 40);
        // A journal as a commit leaves it when the process dies right after writing it.
        Saves.StepHook = (step, _) => throw new Killed();
        try
        {
            DataCachesHelper.Instance.Init();
            SampleRecord a = DataCachesHelper.Instance.Load<SampleRecord>(Name);
            SampleRecord b = DataCachesHelper.Instance.Load<SampleRecord>(what == "naming a path" ? "../" + Other : Other);
            Assert.Throws<Killed>(() =>
            {
                using SaveTransaction tx = Saves.Begin();
                a.Gold = 41;
                b.Gold = 42;
                DataCachesHelper.Instance.Save(Name, a);
                DataCachesHelper.Instance.Save(what == "naming a path" ? "../" + Other : Other, b);
            });
        }
        finally
        {
            Saves.StepHook = null;
        }
        // Spoiled only after the hook is cleared and before the next Fresh(), which is the first
        // to read the journal again.
        File.WriteAllBytes(SaveJournal.FullPath, spoil(File.ReadAllBytes(SaveJournal.FullPath)));
        // Also holds for the path case: one bad entry voids the whole journal, so the valid entry
        // with 41 is not applied either.
        Assert.Equal(40, Fresh().Load<SampleRecord>(Name).Gold);
        Assert.False(File.Exists(SaveJournal.FullPath));
        // A journal entry outside the save folder is never written, whatever else it holds.
        string outside = Path.Combine(DataCachesHelper.DataFullPath, "..", Other + ".vnf");
        // The file may exist, since loading "../OtherData" above created it with the initial 100.
        // What must not be there is the journal's 42.
        Assert.True(!File.Exists(outside) || new LBinCachesHelper().Load<SampleRecord>(outside)!.Gold == 100);
    }
}
