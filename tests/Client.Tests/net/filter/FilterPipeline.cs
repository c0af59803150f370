using System.Buffers.Binary;
using Brenvo.Math;
using Brenvo.Network;

namespace Client.Tests.Net.Filter;

/// <summary>The send and receive drivers' use of the filter, in their order.</summary>
internal static class FilterPipeline
{
    public static void FreshModels()
    {
        MiddleFilter.compressHuffman = new AHuffman();
        MiddleFilter.decompressHuffman = new AHuffman();
    }

    public static PacketBuff Frame(ushort rpcId, byte[] args)
    {
        var p = new PacketBuff();
        p.WritePackHeader(rpcId);
        foreach (byte b in args)
            p.Write(b);
        p.WritePackSize();
        return p;
    }

    public static byte[] Send(PacketBuff p, uint selector)
    {
        MiddleFilter.UpdateCRC(ref p);
        MiddleFilter.Compress(ref p);
        MiddleFilter.EncryptBody(ref p, selector);
        return p.GetData()[..p.GetSize()];
    }

    /// <summary>As the receive thread hands a frame over: size from its prefix, cursor at 2.</summary>
    public static PacketBuff Arrived(byte[] wire)
    {
        var p = new PacketBuff(ushort.MaxValue);
        wire.CopyTo(p.GetData(), 0);
        p.SetSize(wire.Length >= 2 ? BinaryPrimitives.ReadUInt16LittleEndian(wire) : (ushort)wire.Length);
        p.SetCursor(2);
        return p;
    }

    /// <summary>Decodes one arrived frame; false when its CRC fails.</summary>
    public static bool Receive(PacketBuff p, Func<ushort, uint> selectorOf)
    {
        p.Read(p.header);
        if (p.header.RPCID == 0xFFFF)
            return true;
        MiddleFilter.DecryptBody(ref p, selectorOf(p.header.RPCID));
        MiddleFilter.Decompress(ref p);
        if (!MiddleFilter.IsValidCRC(p))
            return false;
        p.Read(p.context);
        return true;
    }
}
