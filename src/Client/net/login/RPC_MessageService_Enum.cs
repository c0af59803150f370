namespace Brenvo.Network;

/// <summary>The RPC ids of the game server's message service: log in, reconnect, server time and their replies.</summary>
public enum RPC_MessageService_Enum : ushort
{
    RPC_MessageService_ENUM_ST = 2000,
    RPC_MessageService_RegisterProxy = 2902,
    RPC_MessageService_UnregisterProxy = 2991,
    RPC_MessageService_ReleaseSession = 2365,
    RPC_MessageService_ClientDisconnect = 2199,
    RPC_MessageService_StartLogin = 2880,
    RPC_MessageService_Reconnect = 2328,
    RPC_MessageService_CB_LoginResult = 2566,
    RPC_MessageService_CB_SynPlayer = 2571,
    RPC_MessageService_CB_ReciveMessage = 2450,
    RPC_MessageService_CB_Logout = 2862,
    RPC_MessageService_GetServiceTime = 2802,
    RPC_MessageService_CB_GetServiceTime = 2306,
    RPC_MessageService_CB_SendChatMessage = 2214,
    RPC_MessageService_ENUM_ED = 2999,
}
