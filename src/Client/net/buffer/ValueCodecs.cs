/*
 * Lets generic code put a primitive or a string on the wire through IValueCodec<T>: the codec is
 * passed as a type argument and its static members are called, so no instance is needed. Each
 * codec hands the value to the PacketBuff overload for the same type, which does the actual
 * encoding. Values must be read back with the same codecs in the order they were written. MinWidth
 * is the least a value takes, which bounds the count a frame may claim.
 */
namespace Brenvo.Network;

internal readonly struct BoolCodec : IValueCodec<bool>
{
    public static int MinWidth => 1;
    public static void Write(PacketBuff buff, bool value) => buff.Write(value);
    public static bool Read(PacketBuff buff)
    {
        // C# wants an assigned variable of exactly the parameter's type for a ref argument, so the
        // local's declared type picks the Read overload; another type here would pick a different
        // read or not compile.
        bool value = default;
        buff.Read(ref value);
        return value;
    }
}

internal readonly struct ByteCodec : IValueCodec<byte>
{
    public static int MinWidth => 1;
    public static void Write(PacketBuff buff, byte value) => buff.Write(value);
    public static byte Read(PacketBuff buff)
    {
        byte value = default;
        buff.Read(ref value);
        return value;
    }
}

internal readonly struct UInt16Codec : IValueCodec<ushort>
{
    /// <summary>
    /// With 10 bytes left, a claimed count above 5 cannot be true. Too high a number here would
    /// refuse valid lists, too low a one would let larger false counts through.
    /// </summary>
    public static int MinWidth => 2;
    public static void Write(PacketBuff buff, ushort value) => buff.Write(value);
    public static ushort Read(PacketBuff buff)
    {
        ushort value = default;
        buff.Read(ref value);
        return value;
    }
}

internal readonly struct Int16Codec : IValueCodec<short>
{
    public static int MinWidth => 2;
    public static void Write(PacketBuff buff, short value) => buff.Write(value);
    public static short Read(PacketBuff buff)
    {
        short value = default;
        buff.Read(ref value);
        return value;
    }
}

internal readonly struct UInt32Codec : IValueCodec<uint>
{
    public static int MinWidth => 4;
    public static void Write(PacketBuff buff, uint value) => buff.Write(value);
    public static uint Read(PacketBuff buff)
    {
        uint value = default;
        buff.Read(ref value);
        return value;
    }
}

internal readonly struct Int32Codec : IValueCodec<int>
{
    public static int MinWidth => 4;
    public static void Write(PacketBuff buff, int value) => buff.Write(value);
    public static int Read(PacketBuff buff)
    {
        int value = default;
        buff.Read(ref value);
        return value;
    }
}

internal readonly struct UInt64Codec : IValueCodec<ulong>
{
    public static int MinWidth => 8;
    public static void Write(PacketBuff buff, ulong value) => buff.Write(value);
    public static ulong Read(PacketBuff buff)
    {
        ulong value = default;
        buff.Read(ref value);
        return value;
    }
}

internal readonly struct Int64Codec : IValueCodec<long>
{
    public static int MinWidth => 8;
    public static void Write(PacketBuff buff, long value) => buff.Write(value);
    public static long Read(PacketBuff buff)
    {
        long value = default;
        buff.Read(ref value);
        return value;
    }
}

internal readonly struct SingleCodec : IValueCodec<float>
{
    public static int MinWidth => 4;
    public static void Write(PacketBuff buff, float value) => buff.Write(value);
    public static float Read(PacketBuff buff)
    {
        float value = default;
        buff.Read(ref value);
        return value;
    }
}

internal readonly struct DoubleCodec : IValueCodec<double>
{
    public static int MinWidth => 8;
    public static void Write(PacketBuff buff, double value) => buff.Write(value);
    public static double Read(PacketBuff buff)
    {
        double value = default;
        buff.Read(ref value);
        return value;
    }
}

internal readonly struct StringCodec : IValueCodec<string>
{
    /// <summary>
    /// Strings vary in length, so this is only a floor: 20 bytes left allow at most 10 strings,
    /// fewer once they hold text.
    /// </summary>
    public static int MinWidth => 2;
    public static void Write(PacketBuff buff, string value) => buff.Write(value);
    public static string Read(PacketBuff buff)
    {
        // Starts as an empty string because default would be null for this reference type.
        string value = "";
        buff.Read(ref value);
        return value;
    }
}
