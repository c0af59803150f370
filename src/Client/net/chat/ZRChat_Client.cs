/*
 * Takes the chat text out of a state message and keeps it for readers. Process lets one RPC id
 * through and reads the update mask; UpdateAttribute then uses the mask to decide whether a text
 * follows, stores it and calls OnUpdateJson, which subclasses can override.
 */
namespace Brenvo.Network;

/// <summary>The chat object: one JSON text, carried inside the message service's chat group reply.</summary>
public abstract class ZRChat_Client : NetObject
{
    public class _fields
    {
        public string json = "";
    }

    public enum UpdateMask : ushort
    {
        /// <summary>The bit of the mask that says the message carries the text.</summary>
        jsonMask = 2,
    }

    internal static readonly IReadOnlyList<KeyValuePair<ushort, uint>> Selectors = new KeyValuePair<ushort, uint>[]
    {
        new((ushort)RPC_ZRChat_Enum.RPC_ZRChat_UP_STATE, 0x3B6FA1D8),
        new((ushort)RPC_ZRChat_Enum.RPC_ZRChat_REQ_STATE, 0x8E04C67B),
    };

    public _fields attribute = new();

    protected ZRChat_Client()
    {
        classId = (ushort)RPC_ZRChat_Enum.ZRChat_CLASSID;
    }

    public string json
    {
        get => attribute.json;
        set => attribute.json = value;
    }

    public static int RegisterSecretMap()
    {
        NetRequests.Register(Selectors);
        return 0;
    }

    public override void Process(ushort rpcID, PacketBuff packetBuff)
    {
        if (rpcID != (ushort)RPC_ZRChat_Enum.RPC_ZRChat_UP_STATE)
            return;
        // The mask comes first: UpdateAttribute tests it, and a stale one could skip the text or
        // read one that is absent.
        ReadMask(packetBuff);
        UpdateAttribute(packetBuff);
    }

    public override void UpdateAttribute(PacketBuff packetBuff)
    {
        if (!m_updateMask.IsUpdated((ushort)UpdateMask.jsonMask))
            return;
        string text = "";
        packetBuff.Read(ref text);
        // Stored before the hook runs, so an override reading json sees the new text. The json
        // setter does not call the hook.
        attribute.json = text;
        OnUpdateJson(text);
    }

    public virtual void OnUpdateJson(string json) { }
}
