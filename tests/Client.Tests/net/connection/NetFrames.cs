using System.Buffers.Binary;
using Brenvo.Network;

namespace Client.Tests.Net.Connection;

/// <summary>Frames as the client's senders build them and as the receive thread hands them over.</summary>
internal static class NetFrames
{
    public static PacketBuff Request(ushort rpcId, byte[] args)
    {
        PacketBuff p = PacketBuff.CreateInstance();
        p.WritePackHeader(rpcId);
        if (args.Length > 0)
        {
            p.Write(args, p.GetSize(), args.Length);
            p.ShiftCursor((ushort)args.Length);
        }
        p.WritePackSize();
        return p;
    }

    /// <summary>A pooled buffer holding wire bytes, size from the prefix, cursor behind it.</summary>
    public static PacketBuff Arrived(byte[] wire)
    {
        PacketBuff p = PacketBuff.CreateInstance();
        wire.CopyTo(p.GetData(), 0);
        p.SetSize(BinaryPrimitives.ReadUInt16LittleEndian(wire));
        p.SetCursor(2);
        return p;
    }

    /// <summary>The bytes from the cursor to the end of the frame.</summary>
    public static byte[] ArgsOf(PacketBuff p)
    {
        int cursor = p.GetCursor();
        int size = p.GetSize();
        return size > cursor ? p.GetData()[cursor..size] : Array.Empty<byte>();
    }

    /// <summary>Arguments that say which frame they are: the index, then a pattern of the wanted length.</summary>
    public static byte[] Numbered(int index, int length)
    {
        var args = new byte[System.Math.Max(4, length)];
        BinaryPrimitives.WriteInt32LittleEndian(args, index);
        for (int i = 4; i < args.Length; i++)
            args[i] = (byte)((i * 7 + index) % 11);
        return args;
    }

    public static byte[] Random(int length, int seed)
    {
        var args = new byte[length];
        new Random(seed).NextBytes(args);
        return args;
    }
}
