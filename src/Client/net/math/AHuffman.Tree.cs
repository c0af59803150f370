using Brenvo.Network;

namespace Brenvo.Math;

public partial class AHuffman
{
    /// <summary>Adds one occurrence of tempValue, whose leaf (or NYT, for a new symbol) is current.</summary>
    public bool UpdateTree(byte tempValue, ushort current)
    {
        Node[] tree = m_tree;
        if (current == m_NYT)
        {
            int n = current;
            if (n + 2 >= AH_TABLE_SIZE)
            {
                NetServices.Info("Update Error: NYT" + n + "reach maximum");
                return false;
            }
            tree[n].right = (ushort)(n + 1);
            tree[n].left = (ushort)(n + 2);
            tree[n + 1] = new Node { storeValue = tempValue, count = 1, parent = (ushort)n };
            tree[n + 2] = new Node { parent = (ushort)n };
            m_indice[tempValue] = (ushort)(n + 1);
            m_NYT = (ushort)(n + 2);
        }

        int a = current;
        // A sound tree is at most AH_TABLE_SIZE deep; the bound keeps a damaged one from looping.
        for (int steps = 0; a != 0; steps++)
        {
            if (steps >= AH_TABLE_SIZE)
                return false;
            uint w = tree[a].count;
            if (w != 0 && a != 1)
            {
                int leader = Leader(a, w);
                if (leader != a && leader != tree[a].parent)
                {
                    SwapNodes(a, leader);
                    a = leader;
                }
            }
            tree[a].count++;
            a = tree[a].parent;
        }

        tree[0].count++;
        if (tree[0].count == UINT32_MAX_VALUE)
        {
            NetServices.Info("Tree Count Half!");
            for (int i = 0; i < m_NYT; i++)
                tree[i].count /= 4;
        }
        return true;
    }

    /// <summary>
    /// The lowest index from which every node up to a weighs at most w (node 0 never counts).
    /// Weights never grow with the index, halving included, so a binary search finds the same
    /// node as a scan down from a.
    /// </summary>
    private int Leader(int a, uint w)
    {
        Node[] tree = m_tree;
        int i = a;
        // Blocks of equal weight are short as a rule: a few steps down settle most cases.
        for (int steps = 0; steps < 4; steps++)
        {
            if (i <= 1 || tree[i - 1].count > w)
                return i;
            i--;
        }
        int lo = 1, hi = i;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (tree[mid].count <= w)
                hi = mid;
            else
                lo = mid + 1;
        }
        return lo;
    }

    /// <summary>Exchanges what two positions hold; counts and parent links stay with the positions.</summary>
    private void SwapNodes(int a, int b)
    {
        Node[] tree = m_tree;
        ref Node na = ref tree[a];
        ref Node nb = ref tree[b];
        (na.storeValue, nb.storeValue) = (nb.storeValue, na.storeValue);
        (na.left, nb.left) = (nb.left, na.left);
        (na.right, nb.right) = (nb.right, na.right);
        Relink(a);
        Relink(b);
    }

    private void Relink(int position)
    {
        ref Node node = ref m_tree[position];
        if (node.left == 0)
        {
            m_indice[node.storeValue] = (ushort)position;
            return;
        }
        m_tree[node.left].parent = (ushort)position;
        m_tree[node.right].parent = (ushort)position;
    }
}
