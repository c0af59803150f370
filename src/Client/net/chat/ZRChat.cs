namespace Brenvo.Network;

/// <summary>The game's chat object; the scripts read its text when the chat group is forwarded.</summary>
public class ZRChat : ZRChat_Client
{
    public ZRChat()
    {
        classId = (ushort)RPC_ZRChat_Enum.ZRChat_CLASSID;
    }
}
