using System.Buffers.Binary;
using Brenvo.Math;

namespace Brenvo.Network;

/// <summary>
/// Turns a plain frame into the bytes on the wire and back: CRC-32 of the frame, adaptive
/// Huffman compression of its body and encipherment of the body with its RPC's selector.
/// </summary>
public static class MiddleFilter
{
    public const int BUFFER_OVERHEAD_SIZE = 8;

    /// <summary>Model of everything this client sends; the connection replaces it as a whole.</summary>
    public static AHuffman compressHuffman = new();

    /// <summary>Model of everything this client receives; replaced together with compressHuffman.</summary>
    public static AHuffman decompressHuffman = new();

    private const int ScratchExtra = 514;

    /// <summary>Where the code starts in a sent frame: behind the head and the plain length.</summary>
    private const int CodedStart = BUFFER_OVERHEAD_SIZE + 2;

    public static void UpdateCRC(ref PacketBuff packetBuff)
    {
        byte[] data = packetBuff.GetData();
        int size = Frame(packetBuff);
        uint crc = CRC.CRC32(data, 6, size);
        packetBuff.header.uCRC = crc;
        BinaryPrimitives.WriteUInt32LittleEndian(data.AsSpan(2), crc);
    }

    public static bool IsValidCRC(PacketBuff packetBuff)
    {
        byte[] data = packetBuff.GetData();
        int size = packetBuff.GetSize();
        if (size > data.Length)
            return false;
        return CRC.CRC32(data, 6, size) == packetBuff.header.uCRC;
    }

    public static void EncryptBody(ref PacketBuff packetBuff, uint secret)
    {
        if (secret == 0 || packetBuff is null || packetBuff.GetSize() < 9)
            return;
        int size = Frame(packetBuff);
        PacketCipher.Encrypt(packetBuff.GetData().AsSpan(BUFFER_OVERHEAD_SIZE, size - BUFFER_OVERHEAD_SIZE), secret);
    }

    public static void DecryptBody(ref PacketBuff packetBuff, uint secret)
    {
        if (secret == 0 || packetBuff is null || packetBuff.GetSize() < 9)
            return;
        int size = Frame(packetBuff);
        PacketCipher.Decrypt(packetBuff.GetData().AsSpan(BUFFER_OVERHEAD_SIZE, size - BUFFER_OVERHEAD_SIZE), secret);
    }

    public static void Compress(ref PacketBuff packetBuff)
    {
        if (packetBuff is null || packetBuff.GetSize() < 9)
            return;
        AHuffman model = Volatile.Read(ref compressHuffman);
        int size = Frame(packetBuff);
        if (size > PacketBuff.BufferDefaultSize)
            throw new NetFilterException("Compress failed,frame too long,RPCID=" + packetBuff.header.RPCID);

        byte[] output;
        if (size + ScratchExtra < PacketBuff.BufferDefaultSize)
        {
            output = model.m_DefaultDestData;
            if (output.Length != PacketBuff.BufferDefaultSize)
                throw new NetStateException("destData.Length error:" + output.Length);
        }
        else
        {
            output = new byte[WorstCaseLength(size)];
        }

        byte[] plain = packetBuff.GetData();
        ReadOnlySpan<byte> body = plain.AsSpan(BUFFER_OVERHEAD_SIZE, size - BUFFER_OVERHEAD_SIZE);
        // A trained model spends more bits than the frame has on bytes it has rarely seen, so a
        // frame that does not fit the scratch array is coded again into room for its worst case.
        // Only a code too long for the wire's 16-bit length refuses the frame; the model is then
        // as it was, and the receiver's, which never sees the frame, stays in step with it.
        if (!model.EncodeOrKeep(body, output.AsSpan(CodedStart), out int n))
        {
            int worst = WorstCaseLength(size);
            if (worst <= output.Length)
                throw Refused(packetBuff);
            output = new byte[worst];
            if (!model.EncodeOrKeep(body, output.AsSpan(CodedStart), out n))
                throw Refused(packetBuff);
        }

        plain.AsSpan(0, BUFFER_OVERHEAD_SIZE).CopyTo(output);
        output[8] = plain[0];
        output[9] = plain[1];
        BinaryPrimitives.WriteUInt16LittleEndian(output, (ushort)(n + CodedStart));
        packetBuff.SetData(output, (ushort)(n + CodedStart), (ushort)output.Length);
    }

    /// <summary>The output a frame of that size needs at worst: its head and the longest code the coder can give, within a 16-bit frame length.</summary>
    private static int WorstCaseLength(int size) =>
        CodedStart + System.Math.Min(AHuffman.MaxCodedSize(size - BUFFER_OVERHEAD_SIZE), ushort.MaxValue - CodedStart);

    private static NetFilterException Refused(PacketBuff packetBuff) =>
        new("Compress failed,RPCID=" + packetBuff.header.RPCID);

    public static void Decompress(ref PacketBuff packetBuff)
    {
        if (packetBuff is null)
            return;
        int s = packetBuff.GetSize();
        if (s <= BUFFER_OVERHEAD_SIZE)
            return;
        AHuffman model = Volatile.Read(ref decompressHuffman);
        byte[] received = packetBuff.GetData();
        if (s < 10 || s > received.Length)
            throw DecodeFailed(packetBuff);

        int plainLength = BinaryPrimitives.ReadUInt16LittleEndian(received.AsSpan(8));
        if (plainLength < BUFFER_OVERHEAD_SIZE)
            throw DecodeFailed(packetBuff);

        byte[] output = plainLength < PacketBuff.BufferDefaultSize
            ? model.m_DefaultDestData
            : new byte[plainLength];
        received.AsSpan(0, BUFFER_OVERHEAD_SIZE).CopyTo(output);

        int room = plainLength - BUFFER_OVERHEAD_SIZE;
        Span<byte> target = output.AsSpan(BUFFER_OVERHEAD_SIZE, room);
        if (!model.Decode(received.AsSpan(10, s - 10), target, room, out int produced) || produced != room)
            throw DecodeFailed(packetBuff);

        packetBuff.SetData(output, (ushort)plainLength, (ushort)output.Length);
    }

    private static NetFilterException DecodeFailed(PacketBuff packetBuff) =>
        new("Warning R0004:Decode failed,RPCID=" + packetBuff.header.RPCID);

    /// <summary>The frame's size, refused when it claims more bytes than its array holds.</summary>
    private static int Frame(PacketBuff packetBuff)
    {
        int size = packetBuff.GetSize();
        if (size > packetBuff.GetData().Length)
            throw new NetOutOfRangeException("Warning W0004:Out Of Range.RPCID:" + packetBuff.header.RPCID);
        return size;
    }
}
