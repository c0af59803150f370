/*
 * Stresses script execution on two threads at once: background jobs and main-thread calls run
 * functions of the same script instances. Each of the 16 behaviours runs a chain in which a Work
 * job computes a value, its Done function logs it and posts the next job, up to 200 posts.
 * Meanwhile the test steps the host and calls MainWork on each instance. Both sides use locals
 * named acc and j, so any mixing of their values would show up as a wrong sum.
 */
using Client.Tests.client;

namespace Client.Tests.script_host.jobs;

/// <summary>Many behaviours keep the worker busy while the main thread calls the same script instances.</summary>
[Collection(EngineCollection.Name)]
public sealed class BgTheadManagerCrowdTests : IDisposable
{
    /// <summary>
    /// Together with Posts this gives 16 * 200 = 3200 hand-backs to check.
    /// </summary>
    private const int Behaviours = 16;
    private const int Posts = 200;

    private readonly JobsRig mRig = new();

    public void Dispose() => mRig.Dispose();

    // The worker and the main thread run functions of one instance whose locals share their names;
    // each chain posts its next job from its hand-back.
    private static string Crowd(int i) => $@"
    int next = 0;
    int Sum(int seed, int factor) {{ int acc = 0; for (int j = 0; j < 20; j++) {{ acc = acc + seed * factor + j; }} return acc; }}
    int MainWork(int seed) {{ int acc = 0; int j = 0; while (j < 20) {{ acc = acc + seed * 7 + j; j = j + 1; }} return acc + Sum(seed, 0) - 190; }}
    int Next() {{ return next; }}
    void Work{i}(MyThreadParam p, int seed)
    {{
        int acc = 0;
        for (int j = 0; j < 20; j++) {{ acc = acc + seed * 3 + j; }}
        p.iValue = acc + Sum(seed, 0) - 190;
        p.strValue = ""{i}:"" + seed;
    }}
    void Done{i}(MyThreadParam p)
    {{
        Logger.LogInfo(""crowd:"" + p.strValue + ""="" + p.iValue);
        next = next + 1;
        if (next < {Posts})
        {{
            AsyncTheadOperation op = BgTheadManager.CallFunction(""Work{i}"", OwnerBehaviour, next);
            op.callWhenFinished = ""Done{i}"";
        }}
    }}
";

    [Fact]
    public void Every_post_runs_and_is_handed_back_with_its_own_values_while_the_main_thread_calls_the_same_instances()
    {
        var crowd = new List<DynScirptBehaviour>();
        for (int i = 0; i < Behaviours; i++)
        {
            mRig.Load("Crowd" + i, Crowd(i));
            DynScirptBehaviour b = mRig.Attach("Crowd" + i);
            crowd.Add(b);
            // Starts the chain with seed 0; each later seed is the value of next after the
            // previous hand-back, so the seeds run from 0 to 199.
            BgTheadManager.CallFunction("Work" + i, b, 0).callWhenFinished = "Done" + i;
        }

        var mainWrong = new List<string>();
        DateTime end = DateTime.UtcNow + TimeSpan.FromSeconds(90);
        // A chain is finished when its next counter reaches 200. The loop also waits until no
        // hand-back is pending, so the log is complete when it is checked.
        for (int seed = 0; BgTheadManager.PendingHandBacks > 0 || !crowd.All(b => Equals(b.CallFunction("Next"), Posts)); seed++)
        {
            // The limit is real time, so a lost job fails the test instead of leaving the loop
            // running forever.
            Assert.True(DateTime.UtcNow < end, "timed out waiting for every chain's last hand-back");
            mRig.Host.Step();
            foreach (DynScirptBehaviour b in crowd)
            {
                object? got = b.CallFunction("MainWork", seed);
                // Twenty rounds add 7 * seed plus j, and j from 0 to 19 sums to 190; Sum(seed, 0)
                // adds 190, which is subtracted again. Seed 2 gives 280 + 190 = 470. Wrong values
                // are collected so that the final assertion shows them together.
                if (!Equals(got, 140 * seed + 190))
                    mainWrong.Add(b.scriptFileName + ":" + seed + "=" + got);
            }
        }

        Assert.Empty(mainWrong);
        Assert.Empty(mRig.Errors());
        List<string> handed = mRig.Notes("crowd:");
        Assert.Equal(Behaviours * Posts, handed.Count);
        for (int i = 0; i < Behaviours; i++)
        {
            // The colon keeps chain 1 from also matching the lines of chains 10 to 15.
            string prefix = i + ":";
            // The job multiplies by 3 instead of 7, so 20 rounds give 60 * s + 190; s = 2 gives
            // 310. Comparing sequences also checks the order within a chain, while lines of
            // different chains may interleave.
            var expected = Enumerable.Range(0, Posts).Select(s => prefix + s + "=" + (60 * s + 190));
            Assert.Equal(expected, handed.Where(h => h.StartsWith(prefix, StringComparison.Ordinal)));
        }
    }
}
