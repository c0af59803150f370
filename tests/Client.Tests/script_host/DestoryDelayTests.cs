/*
 * Checks the queue behind Main.DestoryDelay, which holds requests to destroy objects until the
 * late step of a frame and then passes them to the engine with their delay. The tests queue
 * requests, advance the script host by whole frames and ask the engine whether the objects still
 * exist.
 */
using Client.Tests.client;
using Engine;

namespace Client.Tests.script_host;

[Collection(EngineCollection.Name)]
public sealed class DestoryDelayTests : IDisposable
{
    private readonly ScriptHostScope mScope = new();

    public void Dispose() => mScope.Dispose();

    /// <summary>Queues its object during its update and records whether it still exists later in the frame.</summary>
    private sealed class SelfQueuer : Behaviour
    {
        public bool queued;
        public readonly List<string> seen = new();

        protected override void Update()
        {
            // Limits the component to a single request, however many updates it gets.
            if (queued)
                return;
            queued = true;
            Main.DestoryDelay(gameObject, 0);
            StartRoutine(LaterInFrame());
        }

        private System.Collections.IEnumerator LaterInFrame()
        {
            yield return new WaitEndOfFrame();
            // The cast asks the engine whether the object still exists; the C# reference itself
            // stays non-null after destruction.
            seen.Add("end of frame:" + (bool)gameObject);
        }
    }

    [Fact]
    public void ARequestWaitsForTheLateStepAndTheObjectLivesThroughTheRestOfTheFrame()
    {
        var go = new GameObject("queued");
        SelfQueuer q = go.AddComponent<SelfQueuer>();
        mScope.Host.Step();
        Assert.Equal(new[] { "end of frame:True" }, q.seen);
        Assert.False(go);
        Assert.Equal(0, Main.PendingDestoryDelayCount);
    }

    [Fact]
    public void RequestsKeepTheirOwnEngineDelayAndOrder()
    {
        var soon = new GameObject("soon");
        var later = new GameObject("later");
        Main.DestoryDelay(later, 0.5f);
        Main.DestoryDelay(soon, 0);
        // The same object is queued twice, which must do no harm.
        Main.DestoryDelay(soon, 0);
        mScope.Host.Step();
        Assert.False(soon);
        Assert.True(later);
        // 20 frames of 1/30 s make about 0.67 s, past the 0.5 s delay.
        mScope.Host.Step(20, 1f / 30f);
        Assert.False(later);
    }

    [Fact]
    public void GoneAndMissingObjectsArePassedOverWithoutStoppingTheOthers()
    {
        var gone = new GameObject("gone");
        var next = new GameObject("next");
        EngineObject.DestroyImmediate(gone);
        Main.DestoryDelay(gone, 0);
        Main.DestoryDelay(null, 0);
        // Queued last, so it survives if either request before it stops the run.
        Main.DestoryDelay(next, 0);
        mScope.Host.Step();
        Assert.False(next);
        Assert.DoesNotContain(mScope.EngineLines, l => l.Type is LogType.Error or LogType.Exception);
    }
}
