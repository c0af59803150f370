/*
 * Adaptive Huffman coding: Encode and Decode grow the same tree from the bytes seen so far, so no
 * code table travels with the data. For each byte they follow a path through the tree, then call
 * Update, which adds a leaf for a new byte and keeps nodes ordered by count. The tree lives in the
 * arrays and is kept between calls, so encoding and decoding need separate instances that process
 * the same bytes in the same order.
 */
namespace Client.Tests.Net.Math;

/// <summary>
/// A deliberately plain coder written straight from the protocol's description: bit by bit,
/// leader found by scanning down. The production coder must match it byte for byte.
/// </summary>
internal sealed class ReferenceHuffman
{
    /// <summary>
    /// Each of the 256 possible bytes adds two nodes to the root, which gives 513. Node 0 is the
    /// root and no node's child, so 0 can mean "leaf" in left and "not seen yet" in index.
    /// </summary>
    private readonly byte[] value = new byte[513];
    private readonly uint[] count = new uint[513];
    private readonly int[] left = new int[513], right = new int[513], parent = new int[513];
    private readonly int[] index = new int[256];
    private int nyt;

    public byte[] Encode(byte[] input)
    {
        var bits = new List<int>();
        foreach (byte v in input)
        {
            int current = index[v] != 0 ? index[v] : nyt;
            bool isNew = index[v] == 0;
            bits.AddRange(Code(current));
            if (isNew)
                for (int k = 0; k < 8; k++)
                    bits.Add(v >> k & 1);
            Update(v, current);
        }
        if (bits.Count % 8 != 0)
        {
            // The gap is filled with the start of the path to nyt, then zeros, so Decode runs out
            // of bits before it can produce another byte. Encoding 61 61 gives eight raw bits, a 1
            // and seven zeros: 61 01.
            var filler = Code(nyt);
            for (int k = 0; bits.Count % 8 != 0; k++)
                bits.Add(k < filler.Count ? filler[k] : 0);
        }
        var output = new byte[bits.Count / 8];
        for (int i = 0; i < bits.Count; i++)
            output[i / 8] |= (byte)(bits[i] << (i % 8));
        return output;
    }

    public List<byte> Decode(byte[] input)
    {
        var output = new List<byte>();
        int total = input.Length * 8, pos = 0;
        int Bit() { int b = input[pos / 8] >> (pos % 8) & 1; pos++; return b; }
        while (pos < total)
        {
            int node = 0;
            while (left[node] != 0)
            {
                if (pos >= total)
                    return output;
                node = Bit() == 1 ? right[node] : left[node];
            }
            int symbol;
            if (node == nyt)
            {
                if (total - pos < 8)
                    return output;
                symbol = 0;
                for (int k = 0; k < 8; k++)
                    symbol |= Bit() << k;
            }
            else
            {
                symbol = value[node];
            }
            output.Add((byte)symbol);
            Update((byte)symbol, node);
        }
        return output;
    }

    private List<int> Code(int node)
    {
        var up = new List<int>();
        for (; node != 0; node = parent[node])
            up.Add(right[parent[node]] == node ? 1 : 0);
        up.Reverse();
        return up;
    }

    private void Update(byte v, int current)
    {
        if (current == nyt)
        {
            int n = current;
            right[n] = n + 1;
            left[n] = n + 2;
            (value[n + 1], count[n + 1], left[n + 1], right[n + 1], parent[n + 1]) = (v, 1, 0, 0, n);
            (value[n + 2], count[n + 2], left[n + 2], right[n + 2], parent[n + 2]) = (0, 0, 0, 0, n);
            index[v] = n + 1;
            nyt = n + 2;
        }
        int a = current;
        while (a != 0)
        {
            uint w = count[a];
            // A node just split still has count 0 and skips the search; node 1 has only the root
            // before it.
            if (w != 0 && a != 1)
            {
                int leader = a;
                // Counts do not rise with the node number, so this finds the lowest node of equal
                // count. After "ab", a second b moves from node 3 to node 1.
                for (int i = a - 1; i >= 1 && count[i] <= w; i--)
                    leader = i;
                if (leader != a && leader != parent[a])
                {
                    (value[a], value[leader]) = (value[leader], value[a]);
                    (left[a], left[leader]) = (left[leader], left[a]);
                    (right[a], right[leader]) = (right[leader], right[a]);
                    // Parents belong to positions and stay put, so the moved contents must be
                    // pointed back at their new places.
                    foreach (int p in new[] { a, leader })
                    {
                        if (left[p] == 0)
                            index[value[p]] = p;
                        else
                            parent[left[p]] = parent[right[p]] = p;
                    }
                    a = leader;
                }
            }
            count[a]++;
            a = parent[a];
        }
        count[0]++;
    }
}
