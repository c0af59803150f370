/*
 * Passes every member straight through to static state on Main, the download panel or the engine's
 * clock and keeps nothing itself, so all instances read and change the same values.
 */
using Brenvo.Network;
using Engine;

/// <summary>The root component as the connection and the RPC manager see it.</summary>
internal sealed class MainNetShell : INetShell
{
    public GlobalData gData => Main.gData;

    public bool gPlayerConnected
    {
        get => Main.gPlayerConnected;
        set => Main.gPlayerConnected = value;
    }

    /// <summary>
    /// Only raises the flag; nothing in this class lowers it again.
    /// </summary>
    public void SetDisconnected() => Main.isDisconnected = true;

    public bool waittingDataSynFromServer => PanelDownloadAndLoading.waittingDataSynFromServer;

    public NetworkReachability internetReachability => Main.Reachability();

    public float deltaTime => Time.deltaTime;

    public void ProcessLoginService(ushort rpcID, PacketBuff packetBuff) => Main.gData.gLoginService.Process(rpcID, packetBuff);

    public float idleTime
    {
        get => Main.idleTime;
        set => Main.idleTime = value;
    }

    public bool isWaitShown => Main.goWaitting;
}
