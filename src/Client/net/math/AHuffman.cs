using System.Runtime.CompilerServices;
using Brenvo.Network;

namespace Brenvo.Math;

/// <summary>
/// Adaptive Huffman coder of the FGK kind. One model per direction of a connection; both ends
/// update their model identically after every byte, so a model is never reset while in use.
/// </summary>
public partial class AHuffman
{
    public const int AH_CODE_MAX = 256;
    public const int AH_CODE_MAX_LEN = 32;
    public const int AH_TABLE_SIZE = 513;
    public const int AH_BUFFER_EXTEND = 512;
    public const uint UINT32_MAX_VALUE = 4294967295;
    public const int PoolMaxCount = 50;

    public byte[] m_DefaultDestData = new byte[PacketBuff.BufferDefaultSize];
    public ushort m_NYT;
    public ushort[] m_indice = new ushort[AH_CODE_MAX];
    public byte[] m_code = new byte[AH_CODE_MAX_LEN + 1];
    public Node[] m_tree = new Node[AH_TABLE_SIZE];
    public float m_compSize;
    public float m_uncompSize;

    /// <summary>Longest code emitted so far by any model of the process.</summary>
    public static byte maxShift;

    /// <summary>The model as it stood before the frame being coded, so that a refused frame leaves no trace.</summary>
    private Node[]? m_savedTree;
    private ushort[]? m_savedIndice;
    private ushort m_savedNYT;
    private float m_savedCompSize;
    private float m_savedUncompSize;

    /// <summary>
    /// The most bytes <see cref="Encode(ReadOnlySpan{byte}, Span{byte}, int, out int)"/> can write for count
    /// input bytes: no code is longer than <see cref="AH_CODE_MAX_LEN"/> bits, and at most 256 symbols
    /// are first seen and carry their 8 raw bits too.
    /// </summary>
    public static int MaxCodedSize(int count) => count <= 0 ? 0 : count * (AH_CODE_MAX_LEN / 8) + System.Math.Min(count, AH_CODE_MAX);

    public bool Encode(byte[] inData, ushort inSize, ref byte[] outData, ref ushort outSize)
    {
        ArgumentNullException.ThrowIfNull(inData);
        ArgumentNullException.ThrowIfNull(outData);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(inSize, inData.Length);
        bool ok = Encode(inData.AsSpan(0, inSize), outData, outSize, out int written);
        if (ok)
            outSize = (ushort)written;
        return ok;
    }

    public bool Decode(byte[] inData, ushort inSize, ref byte[] outData, ref ushort outSize)
    {
        ArgumentNullException.ThrowIfNull(inData);
        ArgumentNullException.ThrowIfNull(outData);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(inSize, inData.Length);
        bool ok = Decode(inData.AsSpan(0, inSize), outData, outSize, out int produced);
        outSize = (ushort)produced;
        return ok;
    }

    /// <summary>
    /// Codes input into output. room is the caller's limit: the coder fails once the count of
    /// complete bytes reaches it; a byte that would land beyond output fails too.
    /// </summary>
    internal bool Encode(ReadOnlySpan<byte> input, Span<byte> output, int room, out int written)
    {
        written = 0;
        if (output.Length > 0)
            output[0] = 0;
        if (input.IsEmpty)
            return true;

        Node[] tree = m_tree;
        ulong acc = 0;
        int nbits = 0;
        int bytePos = 0;
        foreach (byte v in input)
        {
            ushort current = m_indice[v];
            bool isNew = current == 0;
            if (isNew)
                current = m_NYT;

            int length = CodeOf(current, out ulong code);
            if (length > AH_CODE_MAX_LEN)
                throw new NetOutOfRangeException("Error:maxShift > AH_CODE_MAX_LEN");
            if (length > maxShift)
                maxShift = (byte)length;

            acc |= code << nbits;
            nbits += length;
            if (isNew)
            {
                acc |= (ulong)v << nbits;
                nbits += 8;
            }
            while (nbits >= 8)
            {
                if (bytePos >= output.Length)
                    return false;
                output[bytePos++] = (byte)acc;
                acc >>= 8;
                nbits -= 8;
                if (bytePos >= room)
                    return false;
            }

            if (!UpdateTree(v, current))
                return false;
        }

        if (nbits > 0)
        {
            if (bytePos >= output.Length)
                return false;
            // Filler: the start of the NYT code never completes a symbol for the decoder.
            int nytLength = CodeOf(m_NYT, out ulong nytCode);
            int fill = System.Math.Min(nytLength, 8 - nbits);
            acc |= (nytCode & ((1UL << fill) - 1)) << nbits;
            output[bytePos++] = (byte)acc;
        }

        written = bytePos;
        m_uncompSize += input.Length;
        m_compSize += written;
        HalveStatistics();
        return true;
    }

    /// <summary>
    /// Codes a whole frame into output, whose length alone limits the code. On failure (no room,
    /// a code too long) the model is put back as it was before, so sender and receiver stay in
    /// step when the frame is not sent.
    /// </summary>
    internal bool EncodeOrKeep(ReadOnlySpan<byte> input, Span<byte> output, out int written)
    {
        Save();
        bool ok;
        try
        {
            ok = Encode(input, output, output.Length + 1, out written);
        }
        catch
        {
            Restore();
            throw;
        }
        if (!ok)
            Restore();
        return ok;
    }

    private void Save()
    {
        m_savedTree ??= new Node[AH_TABLE_SIZE];
        m_savedIndice ??= new ushort[AH_CODE_MAX];
        Array.Copy(m_tree, m_savedTree, AH_TABLE_SIZE);
        Array.Copy(m_indice, m_savedIndice, AH_CODE_MAX);
        m_savedNYT = m_NYT;
        m_savedCompSize = m_compSize;
        m_savedUncompSize = m_uncompSize;
    }

    private void Restore()
    {
        Array.Copy(m_savedTree!, m_tree, AH_TABLE_SIZE);
        Array.Copy(m_savedIndice!, m_indice, AH_CODE_MAX);
        m_NYT = m_savedNYT;
        m_compSize = m_savedCompSize;
        m_uncompSize = m_savedUncompSize;
    }

    /// <summary>Expands input into output; produced counts the symbols out, also on failure.</summary>
    internal bool Decode(ReadOnlySpan<byte> input, Span<byte> output, int room, out int produced)
    {
        produced = 0;
        Node[] tree = m_tree;
        long totalBits = (long)input.Length * 8;
        long pos = 0;
        while (pos < totalBits)
        {
            int node = 0;
            while (tree[node].left != 0)
            {
                if (pos >= totalBits)
                    return Decoded(input.Length, produced);
                int bit = input[(int)(pos >> 3)] >> (int)(pos & 7) & 1;
                pos++;
                // right follows left in the node, so the bit picks the child without a branch.
                node = Unsafe.Add(ref tree[node].left, bit);
                if (node == 0)
                {
                    int at = (int)System.Math.Min((pos - 1) >> 3, input.Length - 1);
                    NetServices.Info("Decode Error: code " + input[at] + "not found");
                    return false;
                }
            }

            byte symbol;
            if (node == m_NYT)
            {
                if (totalBits - pos < 8)
                    return Decoded(input.Length, produced);
                int value = 0;
                for (int k = 0; k < 8; k++, pos++)
                    value |= (input[(int)(pos >> 3)] >> (int)(pos & 7) & 1) << k;
                symbol = (byte)value;
            }
            else
            {
                symbol = tree[node].storeValue;
            }

            if (produced >= room || produced >= output.Length)
                return false;
            output[produced++] = symbol;
            if (!UpdateTree(symbol, (ushort)node))
                return false;
        }
        return Decoded(input.Length, produced);
    }

    private bool Decoded(int inSize, int produced)
    {
        m_compSize += inSize;
        m_uncompSize += produced;
        HalveStatistics();
        return true;
    }

    private void HalveStatistics()
    {
        if (m_uncompSize > 4294967296f)
        {
            m_uncompSize /= 2;
            m_compSize /= 2;
        }
    }

    /// <summary>
    /// The path from the root to node as bits in emission order (root end in bit 0), and its
    /// length. The walk stops a little past the longest code allowed; only its length matters then.
    /// </summary>
    private int CodeOf(int node, out ulong code)
    {
        Node[] tree = m_tree;
        ulong bits = 0;
        int length = 0;
        while (node != 0 && length < AH_TABLE_SIZE)
        {
            int parent = tree[node].parent;
            bits = bits << 1 | (tree[parent].right == node ? 1UL : 0UL);
            m_code[System.Math.Min(length, AH_CODE_MAX_LEN)] = (byte)(bits & 1);
            node = parent;
            length++;
        }
        code = bits;
        return length;
    }
}
