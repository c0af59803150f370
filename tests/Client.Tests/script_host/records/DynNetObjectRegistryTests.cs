/*
 * Exercises the static registry in DynNetObject through CreateOrUpdate, Delete, Registered and
 * Clone. Most tests go through Send, which runs a script method that builds the table and passes
 * it on, while the threading test calls the registry directly from its workers. The registry
 * outlives a test, so the constructor and Dispose both clear it, and the counts asserted here
 * depend on that.
 */
using System.Collections;
using Client.Tests.client;

namespace Client.Tests.script_host.records;

/// <summary>The registry of live server records by net id, fed by scripts and by background threads.</summary>
[Collection(EngineCollection.Name)]
public sealed class DynNetObjectRegistryTests : IDisposable
{
    /// <summary>
    /// A null id leaves the RPCNetID entry out altogether, whereas an empty text is stored as it
    /// is, so the two cases reach CreateOrUpdate as different tables.
    /// </summary>
    private const string Feed = @"class Feed
{
    public static DynNetObject Send(string id, int classId, string key, int value, bool create)
    {
        Hashtable ht = new Hashtable();
        if (id != null) { ht[""RPCNetID""] = id; }
        ht[""ClassID""] = classId;
        ht[key] = value;
        return DynNetObject.CreateOrUpdate(ht, create);
    }
}";

    private readonly ScriptHostScope mScope = new();

    public DynNetObjectRegistryTests()
    {
        DynNetObject.ClearAll();
        mScope.Load("Feed", Feed);
    }

    public void Dispose()
    {
        DynNetObject.ClearAll();
        mScope.Dispose();
    }

    private static DynNetObject? Send(string? id, int classId, string key, int value, bool create = true) =>
        (DynNetObject?)HostedScripts.RunStatic("Feed", "Send", id, classId, key, value, create);

    [Fact]
    public void A_second_table_of_the_same_net_id_and_class_merges_into_the_first_record()
    {
        DynNetObject first = Send("1,10", 3, "hp", 5)!;
        // Same id and same class, so the second table adds mp to the record that already holds hp
        // and returns that very object.
        DynNetObject again = Send("1,10", 3, "mp", 7)!;

        Assert.Same(first, again);
        Assert.Equal((5, 7), (first.GetInt("hp"), first.GetInt("mp")));
        Assert.Same(first, DynNetObject.Registered("1,10"));
        Assert.Equal(("1,10", 3), (first.RPCNetID, first.ClassID));
    }

    [Fact]
    public void A_change_of_class_under_a_net_id_replaces_the_record_and_the_old_one_is_left_detached()
    {
        DynNetObject old = Send("1,10", 3, "hp", 5)!;
        // The class goes from 3 to 4 under the same id, so nothing is merged: the new record has
        // no hp, and whoever still holds the old one sees no mp.
        DynNetObject replaced = Send("1,10", 4, "mp", 7)!;

        Assert.NotSame(old, replaced);
        Assert.Same(replaced, DynNetObject.Registered("1,10"));
        Assert.Equal(0, replaced.GetInt("hp"));
        Assert.Equal(0, old.GetInt("mp"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_table_without_a_net_id_gives_none_to_register_and_an_unregistered_record_otherwise(string? id)
    {
        // With create set, a table without a usable id yields null rather than a record. Without
        // it the caller still gets a record, but the registry stays empty.
        Assert.Null(Send(id, 3, "hp", 5));
        DynNetObject loose = Send(id, 3, "hp", 5, create: false)!;
        Assert.Equal(5, loose.GetInt("hp"));
        Assert.Equal(0, DynNetObject.RegisteredCount);
    }

    [Fact]
    public void Without_creating_a_record_stays_out_of_the_registry_even_with_a_net_id()
    {
        DynNetObject live = Send("1,10", 3, "hp", 5)!;
        DynNetObject loose = Send("1,10", 3, "hp", 6, create: false)!;

        Assert.NotSame(live, loose);
        // The loose record holds 6 under the same id, and the live one must still read 5, so no
        // merge took place.
        Assert.Equal(5, live.GetInt("hp"));
        Assert.Same(live, DynNetObject.Registered("1,10"));
    }

    [Fact]
    public void Deleting_a_copy_that_shares_the_net_id_leaves_the_live_record_registered()
    {
        DynNetObject live = Send("1,10", 3, "hp", 5)!;
        DynNetObject copy = Send("1,10", 3, "hp", 5, create: false)!;

        // The copy carries the id 1,10 of the live record, so deletion has to go by the object
        // itself and not by its id. The clone and null are likewise no reason to drop the live
        // record.
        DynNetObject.Delete(copy);
        DynNetObject.Delete(live.Clone());
        DynNetObject.Delete(null);
        Assert.Same(live, DynNetObject.Registered("1,10"));

        DynNetObject.Delete(live);
        Assert.Null(DynNetObject.Registered("1,10"));
        // After the real deletion the same id starts afresh with a new object.
        Assert.NotSame(live, Send("1,10", 3, "hp", 5));
    }

    [Fact]
    public void A_clone_is_never_registered()
    {
        DynNetObject live = Send("1,10", 3, "hp", 5)!;
        DynNetObject clone = live.Clone();
        Assert.Equal("clone", clone.RPCNetID);
        Assert.Null(DynNetObject.Registered("clone"));
        Assert.Equal(1, DynNetObject.RegisteredCount);
    }

    [Fact]
    public void Sixteen_threads_creating_merging_and_deleting_at_once_lose_nothing()
    {
        const int threads = 16;
        const int rounds = 400;
        // Holds the threads until all 16 have arrived, so that their rounds overlap as much as
        // possible.
        using var start = new Barrier(threads);
        var failures = new System.Collections.Concurrent.ConcurrentQueue<Exception>();
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            // An exception that leaves a thread's method would end the whole test process, so it
            // is queued and asserted on after the joins.
            try
            {
                start.SignalAndWait();
                for (int i = 0; i < rounds; i++)
                {
                    // The id is made of thread and round, so it belongs to one thread and must be
                    // found again at the end of the round.
                    DynNetObject.CreateOrUpdate(new Hashtable { ["RPCNetID"] = t + "," + i, ["ClassID"] = 1, ["v"] = i });
                    // All threads merge into one record, each with keys of its own, so an entry
                    // lost between two merges shows up later as a missing key.
                    DynNetObject.CreateOrUpdate(new Hashtable { ["RPCNetID"] = "shared", ["ClassID"] = 1, ["t" + t + "_" + i] = i });
                    // The scratch id belongs to one thread, so no other thread can delete it. It
                    // is created and removed in each round and must not count at the end.
                    DynNetObject scratch = DynNetObject.CreateOrUpdate(new Hashtable { ["RPCNetID"] = "scratch" + t, ["ClassID"] = i })!;
                    DynNetObject.Delete(scratch);
                    if (DynNetObject.Registered(t + "," + i)?.GetInt("v") != i)
                        throw new InvalidOperationException("record " + t + "," + i + " is not there");
                }
            }
            catch (Exception e)
            {
                failures.Enqueue(e);
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        Assert.Empty(failures);
        // 16 × 400 = 6400 records with ids of their own plus the shared one make 6401.
        Assert.Equal(threads * rounds + 1, DynNetObject.RegisteredCount);
        DynNetObject shared = DynNetObject.Registered("shared")!;
        for (int t = 0; t < threads; t++)
        {
            for (int i = 0; i < rounds; i++)
                Assert.Equal(i, shared.GetInt("t" + t + "_" + i, -1));
        }
    }
}
