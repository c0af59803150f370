using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Brenvo.Math;

/// <summary>
/// CRC-32 by carry-less multiplication: the data is folded 64 bytes at a time into a 128-bit
/// remainder, which a Barrett reduction turns into the register. Same result as the table.
/// </summary>
internal static class CrcFolding
{
    public static bool IsSupported => Pclmulqdq.IsSupported && Sse41.IsSupported;

    // x^(k) mod P for the reflected polynomial, as used by the folding steps.
    private const ulong K1 = 0x154442bd4, K2 = 0x1c6e41596;
    private const ulong K3 = 0x1751997d0, K4 = 0x0ccaa009e;
    private const ulong K5 = 0x163cd6124;
    private const ulong P = 0x1db710641, Mu = 0x1f7011641;

    /// <summary>Register after data; data.Length is at least 64 and a multiple of 16.</summary>
    public static uint Update(uint crc, ReadOnlySpan<byte> data)
    {
        Vector128<ulong> k1k2 = Vector128.Create(K1, K2);
        Vector128<ulong> k3k4 = Vector128.Create(K3, K4);

        Vector128<ulong> x1 = Load(data, 0) ^ Vector128.Create((ulong)crc, 0);
        Vector128<ulong> x2 = Load(data, 16);
        Vector128<ulong> x3 = Load(data, 32);
        Vector128<ulong> x4 = Load(data, 48);
        int pos = 64;
        for (; data.Length - pos >= 64; pos += 64)
        {
            x1 = Fold(x1, k1k2) ^ Load(data, pos);
            x2 = Fold(x2, k1k2) ^ Load(data, pos + 16);
            x3 = Fold(x3, k1k2) ^ Load(data, pos + 32);
            x4 = Fold(x4, k1k2) ^ Load(data, pos + 48);
        }

        x1 = Fold(x1, k3k4) ^ x2;
        x1 = Fold(x1, k3k4) ^ x3;
        x1 = Fold(x1, k3k4) ^ x4;
        for (; data.Length - pos >= 16; pos += 16)
            x1 = Fold(x1, k3k4) ^ Load(data, pos);

        // 128 bits down to 64.
        Vector128<ulong> low32 = Vector128.Create(0xFFFFFFFFUL, 0xFFFFFFFFUL);
        Vector128<ulong> t = Pclmulqdq.CarrylessMultiply(x1, k3k4, 0x10);
        x1 = Sse2.ShiftRightLogical128BitLane(x1, 8) ^ t;
        t = Sse2.ShiftRightLogical128BitLane(x1, 4);
        x1 = Pclmulqdq.CarrylessMultiply(x1 & low32, Vector128.Create(K5, 0UL), 0x00) ^ t;

        // Barrett reduction to 32 bits.
        Vector128<ulong> poly = Vector128.Create(P, Mu);
        t = Pclmulqdq.CarrylessMultiply(x1 & low32, poly, 0x10);
        t = Pclmulqdq.CarrylessMultiply(t & low32, poly, 0x00);
        x1 ^= t;
        return Sse41.Extract(x1.AsUInt32(), 1);
    }

    private static Vector128<ulong> Fold(Vector128<ulong> x, Vector128<ulong> k) =>
        Pclmulqdq.CarrylessMultiply(x, k, 0x00) ^ Pclmulqdq.CarrylessMultiply(x, k, 0x11);

    private static Vector128<ulong> Load(ReadOnlySpan<byte> data, int offset) =>
        Vector128.Create(data.Slice(offset, 16)).AsUInt64();
}
