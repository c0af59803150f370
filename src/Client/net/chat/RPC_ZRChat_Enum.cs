namespace Brenvo.Network;

/// <summary>The chat object's class id and RPC ids.</summary>
public enum RPC_ZRChat_Enum : ushort
{
    ZRChat_CLASSID = 40900,
    RPC_ZRChat_ENUM_ST = 40900,
    RPC_ZRChat_UP_STATE = 40953,
    RPC_ZRChat_REQ_STATE = 40959,
    RPC_ZRChat_ENUM_ED = 40999,
}
