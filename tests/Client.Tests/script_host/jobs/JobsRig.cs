using Client.Tests.client;
using Engine;
using MORV;

namespace Client.Tests.script_host.jobs;

/// <summary>
/// The root component over the real script host, with the worker queue and the job registry fresh,
/// a worker that rests 1 ms between passes, and a queue clock that moves only when the test moves it.
/// </summary>
public sealed class JobsRig : IDisposable
{
    /// <summary>Where the queue's clock starts: far from 0, which stands for "no retry pending".</summary>
    public const long Start = 10_000_000_000;

    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(90);
    private long mNow = Start;

    public readonly ScriptedRoot Root = new();

    public JobsRig()
    {
        Assert.True(BgTheadManager.ResetStatics(Bound));
        MyThread.ResetStatics();
        JobGate.Reset();
        BgTheadManager.PassMilliseconds = 1;
        BgTheadManager.Ticks = () => Interlocked.Read(ref mNow);
        MVX_Environment env = ForTestScript.envs[0];
        env.RegType(RegHelper_Type.MakeType(typeof(JobGate), "JobGate"));
    }

    public TestHost Host => Root.Host;

    /// <summary>The queue clock now, in ticks.</summary>
    public long Now => Interlocked.Read(ref mNow);

    public void SetClock(long ticks) => Interlocked.Exchange(ref mNow, ticks);

    public void Load(string name, string body) => Root.Load(name, HostedScripts.Class(name, body));

    public DynScirptBehaviour Attach(string scriptFileName) => Root.Attach(scriptFileName, scriptFileName);

    /// <summary>Waits for a whole pass of the worker that began after this call.</summary>
    public void Pass() => Assert.True(BgTheadManager.WaitForPass(Bound), "the worker made no pass");

    /// <summary>Steps frames, letting the worker make passes between them, until the condition holds.</summary>
    public void StepUntil(Func<bool> condition, string what)
    {
        DateTime end = DateTime.UtcNow + Bound;
        while (!condition())
        {
            if (DateTime.UtcNow > end)
                throw new Xunit.Sdk.XunitException("timed out waiting for " + what);
            Host.Step();
            if (!condition())
                BgTheadManager.WaitForPass(TimeSpan.FromMilliseconds(50));
        }
    }

    /// <summary>Information lines that start with the prefix, the prefix cut off, in order.</summary>
    public List<string> Notes(string prefix) => Root.Notes(prefix);

    public List<string> Errors() => Root.Rig.Errors().Select(Unstamped).ToList();

    public List<string> Warnings() => Root.Warnings().Select(Unstamped).ToList();

    // Warnings and errors carry " at " and the fixed local time of the shell scope.
    private static string Unstamped(string line)
    {
        int at = line.LastIndexOf(" at ", StringComparison.Ordinal);
        return at >= 0 ? line[..at] : line;
    }

    public void Dispose()
    {
        JobGate.Open();
        try
        {
            Assert.True(BgTheadManager.ResetStatics(Bound), "the worker did not end");
            MyThread.ResetStatics();
        }
        finally
        {
            Root.Dispose();
        }
    }
}
