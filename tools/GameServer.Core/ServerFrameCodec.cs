using System.Buffers.Binary;
using Brenvo.Math;
using Brenvo.Network;

namespace GameServer;

/// <summary>
/// The server's end of the frame filter: its own coding model per direction and its own round
/// key, so a server in the client's process shares none of the client's coding state.
/// </summary>
public sealed class ServerFrameCodec
{
    public const int HeadSize = MiddleFilter.BUFFER_OVERHEAD_SIZE;
    public const int ContextSize = 14;
    public const int KeyFrameLength = HeadSize + RPCManager.KeySize;

    /// <summary>Where the code starts: behind the head and the plain length.</summary>
    private const int CodedStart = HeadSize + 2;

    private readonly AHuffman m_SendModel = new();
    private readonly AHuffman m_ReceiveModel = new();
    private readonly Func<ushort, uint> m_Selector;
    private byte[] m_RoundKey = AesRounds.Expand(AesRounds.StartupKeyMaterial(), RPCManager.KeySize);

    public ServerFrameCodec(Func<ushort, uint> selector)
    {
        m_Selector = selector ?? throw new ArgumentNullException(nameof(selector));
    }

    /// <summary>The plain key frame; the codec enciphers everything after it with that key.</summary>
    public byte[] KeyFrame(byte[] keyData)
    {
        if (keyData is null || keyData.Length != RPCManager.KeySize)
            throw new ArgumentException("key material must be 256 bytes", nameof(keyData));
        var frame = new byte[KeyFrameLength];
        BinaryPrimitives.WriteUInt16LittleEndian(frame, KeyFrameLength);
        BinaryPrimitives.WriteUInt16LittleEndian(frame.AsSpan(6), RPCManager.KeyFrameRPCID);
        keyData.CopyTo(frame, HeadSize);
        m_RoundKey = AesRounds.Expand(keyData, RPCManager.KeySize);
        return frame;
    }

    /// <summary>The wire bytes of a frame with an all-zero context: CRC, compressed, enciphered.</summary>
    public byte[] Encode(ushort rpcId, ReadOnlySpan<byte> args)
    {
        int plainLength = HeadSize + ContextSize + args.Length;
        if (plainLength > ushort.MaxValue)
            throw new ArgumentException("frame too long: " + plainLength, nameof(args));
        var plain = new byte[plainLength];
        BinaryPrimitives.WriteUInt16LittleEndian(plain, (ushort)plainLength);
        BinaryPrimitives.WriteUInt16LittleEndian(plain.AsSpan(6), rpcId);
        args.CopyTo(plain.AsSpan(HeadSize + ContextSize));
        BinaryPrimitives.WriteUInt32LittleEndian(plain.AsSpan(2), CRC.CRC32(plain, 6, plainLength));

        // Room for the coder's worst case, up to what the client's receive buffer takes; a frame
        // whose code is longer is refused and leaves the model as it was, so later frames still
        // decode on the client.
        int room = System.Math.Min(AHuffman.MaxCodedSize(plainLength - HeadSize), PacketBuff.BufferDefaultSize - CodedStart);
        var output = new byte[CodedStart + room];
        plain.AsSpan(0, HeadSize).CopyTo(output);
        output[8] = plain[0];
        output[9] = plain[1];
        if (!m_SendModel.EncodeOrKeep(plain.AsSpan(HeadSize), output.AsSpan(CodedStart), out int n))
            throw new InvalidOperationException("coded frame too long for the client, rpcId=" + rpcId);
        int total = n + CodedStart;
        BinaryPrimitives.WriteUInt16LittleEndian(output, (ushort)total);
        uint selector = m_Selector(rpcId);
        if (selector != 0)
            AesRounds.Encrypt(output.AsSpan(HeadSize, total - HeadSize), selector, m_RoundKey);
        return output[..total];
    }

    /// <summary>Decodes one whole client frame; a bad frame is an <see cref="InvalidDataException"/>.</summary>
    public ServerFrame Decode(byte[] wire)
    {
        if (wire.Length < HeadSize)
            throw new InvalidDataException("frame shorter than its head: " + wire.Length);
        uint crc = BinaryPrimitives.ReadUInt32LittleEndian(wire.AsSpan(2));
        ushort rpcId = BinaryPrimitives.ReadUInt16LittleEndian(wire.AsSpan(6));
        byte[] plain = wire;
        if (wire.Length > HeadSize)
        {
            uint selector = m_Selector(rpcId);
            if (selector != 0)
                AesRounds.Decrypt(wire.AsSpan(HeadSize), selector, m_RoundKey);
            if (wire.Length < 10)
                throw new InvalidDataException("frame too short to hold its plain length, rpcId=" + rpcId);
            int plainLength = BinaryPrimitives.ReadUInt16LittleEndian(wire.AsSpan(8));
            if (plainLength < HeadSize)
                throw new InvalidDataException("plain length " + plainLength + " below the head, rpcId=" + rpcId);
            plain = new byte[plainLength];
            wire.AsSpan(0, HeadSize).CopyTo(plain);
            int room = plainLength - HeadSize;
            if (!m_ReceiveModel.Decode(wire.AsSpan(CodedStart), plain.AsSpan(HeadSize), room, out int produced) || produced != room)
                throw new InvalidDataException("decode failed, rpcId=" + rpcId);
        }
        if (CRC.CRC32(plain, 6, plain.Length) != crc)
            throw new InvalidDataException("CRC failed, rpcId=" + rpcId);

        int contextEnd = System.Math.Min(plain.Length, HeadSize + ContextSize);
        return new ServerFrame(rpcId, plain[HeadSize..contextEnd], plain[contextEnd..], wire.Length);
    }
}
