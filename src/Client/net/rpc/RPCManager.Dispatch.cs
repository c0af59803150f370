/*
 * Runs decoded frames on the main thread. ProcessFrame swaps in newly decoded frames, updates its
 * timing counters and decides whether Dispatch runs. Dispatch drains the execute queue within a
 * time budget, and DoProcess routes each frame by RPC id to the login service or a net object.
 */
namespace Brenvo.Network;

public partial class RPCManager
{
    /// <summary>Dispatch stops once a frame ends more than this many 100 ns ticks after the start.</summary>
    internal const long DispatchBudgetTicks = 300_000;

    /// <summary>The main thread's per-frame dispatch, paced by the frame rate.</summary>
    public void ProcessFrame()
    {
        if (!IsDecodedPacketEmpty() && !Decoding)
            SwapDecodedPacketBuff();

        float dt = NetServices.Shell.deltaTime;
        // The negated test catches NaN as well as negative values.
        if (!(dt >= 0))
            dt = 0;
        if (dt > 50)
        {
            m_FrameDeltaTime = 0;
            mFrameCount = 0;
        }
        m_FrameDeltaTime += dt;
        m_DeltaTime += dt;
        mFrameCount++;

        int rate = FrameRate();
        // Above 30 frames per second every call dispatches; at 16 to 30 more than 0.3 s must have
        // passed, below that more than 1 s.
        if (m_ExecuteQueue.Count > 0 && (m_DeltaTime > 1.0f || rate > 30 || (m_DeltaTime > 0.3f && rate > 15)))
            Dispatch();

        if (m_FrameDeltaTime > 0.5f)
        {
            // Halving both keeps the rate but lets newer frames weigh more: 30 frames in 0.6 s
            // become 15 in 0.3 s, still 50.
            m_FrameDeltaTime /= 2;
            mFrameCount /= 2;
        }
    }

    private int FrameRate()
    {
        if (m_FrameDeltaTime <= 0)
            return int.MaxValue;
        double rate = mFrameCount / (double)m_FrameDeltaTime;
        return rate >= int.MaxValue ? int.MaxValue : (int)rate;
    }

    /// <summary>
    /// The queue must not be empty on entry, as the first frame is taken before any check.
    /// </summary>
    private void Dispatch()
    {
        m_DeltaTime = 0;
        long start = Ticks();
        do
        {
            PacketBuff frame = m_ExecuteQueue.Dequeue();
            ushort rpcID = frame.header.RPCID;
            try
            {
                DoProcess(rpcID, frame);
            }
            catch (Exception e)
            {
                // One failing handler must not hold back the frames behind it; the frame is
                // not pooled again, as the handler may still refer to it.
                NetServices.Error("ProcessFrame:Error:RPCID=" + rpcID + "," + e.GetType().FullName + ":" + e.Message);
                // Jumps to the loop condition, so the budget still applies after a failure.
                continue;
            }
            PacketBuff.ReleaseInstance(frame);
        } while (m_ExecuteQueue.Count > 0 && Ticks() - start <= DispatchBudgetTicks);
    }

    private bool DoProcess(ushort rpcID, PacketBuff packetBuff)
    {
        if (rpcID > 2000 && rpcID < 2999)
        {
            NetServices.Shell.ProcessLoginService(rpcID, packetBuff);
            return true;
        }
        if (rpcID >= 35000 && rpcID <= 39999)
        {
            ObjectProcess(rpcID, packetBuff);
            return false;
        }
        NetServices.Info("DoProcess Error");
        return false;
    }

    private void ObjectProcess(ushort rpcID, PacketBuff packetBuff)
    {
        // The id is consumed here, leaving the handler at its own arguments; an unknown object
        // throws into Dispatch's catch.
        var netId = new RPCNetID();
        packetBuff.Read(netId);
        NetObject obj = m_netIdMap.GetNetObject(netId)
            ?? throw new NetDispatchException("Warning:not find obj in the m_netIdMap,rpcID=" + rpcID);
        obj.Process(rpcID, packetBuff);
    }
}
