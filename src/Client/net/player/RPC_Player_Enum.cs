namespace Brenvo.Network;

/// <summary>The player object's class id and RPC ids.</summary>
public enum RPC_Player_Enum : ushort
{
    Player_CLASSID = 35000,
    RPC_Player_ENUM_ST = 35000,
    RPC_Player_UP_STATE = 39867,
    RPC_Player_REQ_STATE = 39256,
    RPC_Player_SendComman = 35595,
    RPC_Player_CB_SendComman = 39461,
    RPC_Player_Heartbeat = 35037,
    RPC_Player_CB_Heartbeat = 38995,
    RPC_Player_ENUM_ED = 39999,
}
