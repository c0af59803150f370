using System.Runtime.InteropServices;

namespace Brenvo.Math;

/// <summary>One node of the adaptive Huffman tree; left 0 marks a leaf (the root is never a child).</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Node
{
    public byte storeValue;
    public uint count;
    public ushort left;
    public ushort right;
    public ushort parent;
}
