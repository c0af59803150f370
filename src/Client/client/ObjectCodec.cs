/*
 * Turns an object graph into bytes and back through two mirrored sets of methods. Write puts a
 * leading mark, then WriteAny records the run-time type through WriteType and the content through
 * WriteValue; Read takes the same steps with ReadAny, ReadType and ReadValue. A container's
 * element types are written once, ahead of its values, and only slots typed as object carry a mark
 * per value. Nothing in the bytes tells where a field starts, so both sides must agree on order
 * and width, and a change to one needs the same change in the other.
 */
using System.Collections;
using System.Text;

/// <summary>
/// The self-describing binary form of <c>Main.ObjectToBytes</c>: values of a closed set of types
/// (numbers, texts, dates, arrays, lists, maps) with their types written beside them, so only
/// those types are ever made when reading. Anything else is refused rather than guessed.
/// </summary>
internal static class ObjectCodec
{
    /// <summary>
    /// Leads all output, and Read refuses input that starts otherwise, so changing it makes bytes
    /// already written unreadable.
    /// </summary>
    private const uint Magic = 0x314A424F;
    /// <summary>
    /// Compared only when a type mark is written or read, but counted through values as well. An
    /// ArrayList inside an ArrayList sits two deeper, once for the item and once for its object
    /// slot, so nested lists stand at 0, 2, up to 64 and the next, at 66, is refused. This also
    /// ends the writing of a list that contains itself.
    /// </summary>
    private const int MaxDepth = 64;

    private enum Kind : byte
    {
        /// <summary>
        /// These numbers go into the bytes, so existing members must keep theirs. Bool to DateTime
        /// count on from 2 to 16, and an entry put between them would shift the ones after it.
        /// </summary>
        Null = 0, Object = 1, Bool, Byte, SByte, Int16, UInt16, Int32, UInt32, Int64, UInt64, Single, Double, Decimal, Char, String, DateTime,
        Array = 20, List, Dictionary, ArrayList, Hashtable,
    }

    /// <summary>
    /// Looked up by type when writing and searched by kind when reading, so a kind may appear here
    /// only once. A further scalar also needs a case in WriteValue and a branch in ReadValue.
    /// </summary>
    private static readonly Dictionary<Type, Kind> Scalars = new()
    {
        [typeof(bool)] = Kind.Bool, [typeof(byte)] = Kind.Byte, [typeof(sbyte)] = Kind.SByte, [typeof(short)] = Kind.Int16,
        [typeof(ushort)] = Kind.UInt16, [typeof(int)] = Kind.Int32, [typeof(uint)] = Kind.UInt32, [typeof(long)] = Kind.Int64,
        [typeof(ulong)] = Kind.UInt64, [typeof(float)] = Kind.Single, [typeof(double)] = Kind.Double, [typeof(decimal)] = Kind.Decimal,
        [typeof(char)] = Kind.Char, [typeof(string)] = Kind.String, [typeof(DateTime)] = Kind.DateTime, [typeof(object)] = Kind.Object,
    };

    public static byte[] Write(object value)
    {
        using var stream = new MemoryStream();
        // Closing the inner block flushes the writer before the stream is copied out.
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            WriteAny(writer, value, 0);
        }
        return stream.ToArray();
    }

    public static object? Read(byte[] bytes)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
            if (reader.ReadUInt32() != Magic)
                throw new InvalidDataException("BytesToObject:the bytes were not written by ObjectToBytes");
            object? value = ReadAny(reader, 0);
            // One call reads exactly one object, so any remainder means the bytes are not what
            // Write produced.
            if (reader.BaseStream.Position != bytes.Length)
                throw new InvalidDataException("BytesToObject:bytes left over after the object");
            return value;
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or ArgumentException or OverflowException)
        {
            // Callers get one exception type for bad input: an empty array arrives here as
            // EndOfStreamException, a null one as ArgumentNullException.
            throw new InvalidDataException("BytesToObject:the bytes are damaged or cut short (" + e.Message + ")", e);
        }
    }

    private static void WriteAny(BinaryWriter w, object? value, int depth)
    {
        if (value == null)
        {
            w.Write((byte)Kind.Null);
            return;
        }
        Type type = value.GetType();
        WriteType(w, type, depth);
        WriteValue(w, type, value, depth);
    }

    /// <summary>
    /// Container types are written outside in: Dictionary&lt;string, int[]&gt; becomes the marks
    /// 22, 15, 20, 7.
    /// </summary>
    private static void WriteType(BinaryWriter w, Type type, int depth)
    {
        if (depth > MaxDepth)
            throw new InvalidDataException("ObjectToBytes:the object is nested too deeply");
        if (Scalars.TryGetValue(type, out Kind kind))
        {
            w.Write((byte)kind);
            return;
        }
        if (type == typeof(ArrayList) || type == typeof(Hashtable))
        {
            w.Write((byte)(type == typeof(ArrayList) ? Kind.ArrayList : Kind.Hashtable));
            return;
        }
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            w.Write((byte)Kind.Array);
            WriteType(w, type.GetElementType()!, depth + 1);
            return;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            w.Write((byte)Kind.List);
            WriteType(w, type.GetGenericArguments()[0], depth + 1);
            return;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            w.Write((byte)Kind.Dictionary);
            WriteType(w, type.GetGenericArguments()[0], depth + 1);
            WriteType(w, type.GetGenericArguments()[1], depth + 1);
            return;
        }
        // The tests above want exact types, so enums, nullable value types, multi-dimensional
        // arrays and classes derived from List<> end here.
        throw new InvalidDataException("ObjectToBytes:objects of type " + type.FullName + " cannot be written");
    }

    private static void WriteValue(BinaryWriter w, Type type, object? value, int depth)
    {
        // The slot's type says nothing about its content, so the value brings its own mark. A bare
        // new object() has this type at run time too and returns here until the depth limit
        // refuses it.
        if (type == typeof(object))
        {
            WriteAny(w, value, depth + 1);
            return;
        }
        // Reference types get a presence byte, even directly after a top-level mark where it is
        // true. Write("hi") gives four leading bytes, then 15, 1, the length 2 and two letters,
        // nine bytes in all.
        if (!type.IsValueType)
        {
            w.Write(value != null);
            if (value == null)
                return;
        }
        switch (value)
        {
            case bool v: w.Write(v); return;
            case byte v: w.Write(v); return;
            case sbyte v: w.Write(v); return;
            case short v: w.Write(v); return;
            case ushort v: w.Write(v); return;
            case int v: w.Write(v); return;
            case uint v: w.Write(v); return;
            case long v: w.Write(v); return;
            case ulong v: w.Write(v); return;
            case float v: w.Write(v); return;
            case double v: w.Write(v); return;
            case decimal v: w.Write(v); return;
            // Written as a number because BinaryWriter refuses a lone surrogate char.
            case char v: w.Write((ushort)v); return;
            case string v: w.Write(v); return;
            // ToBinary keeps the DateTime's Kind together with its ticks.
            case DateTime v: w.Write(v.ToBinary()); return;
            case IDictionary map:
                (Type keyType, Type valueType) = EntryTypes(type);
                w.Write(map.Count);
                // Through IDictionary both map types yield DictionaryEntry, while Dictionary's own
                // enumerator would yield KeyValuePair.
                foreach (DictionaryEntry entry in map)
                {
                    WriteValue(w, keyType, entry.Key, depth + 1);
                    WriteValue(w, valueType, entry.Value, depth + 1);
                }
                return;
            case IList list:
                // Taken from the container, not the items: a List<int> spends four bytes per item,
                // while an ArrayList item is an object slot with its own mark.
                Type elementType = type.IsArray ? type.GetElementType()! : type.IsGenericType ? type.GetGenericArguments()[0] : typeof(object);
                w.Write(list.Count);
                foreach (object? item in list)
                    WriteValue(w, elementType, item, depth + 1);
                return;
        }
        throw new InvalidDataException("ObjectToBytes:objects of type " + type.FullName + " cannot be written");
    }

    /// <summary>Key and value types of a generic map; a hash table holds objects.</summary>
    private static (Type Key, Type Value) EntryTypes(Type mapType) => mapType.IsGenericType
        ? (mapType.GetGenericArguments()[0], mapType.GetGenericArguments()[1])
        : (typeof(object), typeof(object));

    private static object? ReadAny(BinaryReader r, int depth)
    {
        Type? type = ReadType(r, depth);
        return type == null ? null : ReadValue(r, type, depth);
    }

    private static Type? ReadType(BinaryReader r, int depth)
    {
        if (depth > MaxDepth)
            throw new InvalidDataException("BytesToObject:the object is nested too deeply");
        var kind = (Kind)r.ReadByte();
        switch (kind)
        {
            case Kind.Null: return null;
            case Kind.ArrayList: return typeof(ArrayList);
            case Kind.Hashtable: return typeof(Hashtable);
            // A Null mark is valid only for a whole value; as an element type it is refused.
            case Kind.Array: return NonNull(ReadType(r, depth + 1)).MakeArrayType();
            case Kind.List: return typeof(List<>).MakeGenericType(NonNull(ReadType(r, depth + 1)));
            case Kind.Dictionary:
                Type key = NonNull(ReadType(r, depth + 1));
                return typeof(Dictionary<,>).MakeGenericType(key, NonNull(ReadType(r, depth + 1)));
        }
        foreach (KeyValuePair<Type, Kind> scalar in Scalars)
        {
            if (scalar.Value == kind)
                return scalar.Key;
        }
        throw new InvalidDataException("BytesToObject:unknown type mark " + (byte)kind);
    }

    private static Type NonNull(Type? type) => type ?? throw new InvalidDataException("BytesToObject:a type mark is missing");

    /// <summary>
    /// Must consume exactly what WriteValue wrote for the same type, starting with the object and
    /// presence checks in the same order.
    /// </summary>
    private static object? ReadValue(BinaryReader r, Type type, int depth)
    {
        if (type == typeof(object))
            return ReadAny(r, depth + 1);
        if (!type.IsValueType && !r.ReadBoolean())
            return null;
        if (type == typeof(bool)) return r.ReadBoolean();
        if (type == typeof(byte)) return r.ReadByte();
        if (type == typeof(sbyte)) return r.ReadSByte();
        if (type == typeof(short)) return r.ReadInt16();
        if (type == typeof(ushort)) return r.ReadUInt16();
        if (type == typeof(int)) return r.ReadInt32();
        if (type == typeof(uint)) return r.ReadUInt32();
        if (type == typeof(long)) return r.ReadInt64();
        if (type == typeof(ulong)) return r.ReadUInt64();
        if (type == typeof(float)) return r.ReadSingle();
        if (type == typeof(double)) return r.ReadDouble();
        if (type == typeof(decimal)) return r.ReadDecimal();
        if (type == typeof(char)) return (char)r.ReadUInt16();
        if (type == typeof(string)) return r.ReadString();
        if (type == typeof(DateTime)) return DateTime.FromBinary(r.ReadInt64());

        int count = r.ReadInt32();
        // Every element takes at least one byte, so a count beyond the rest is damage, not a size to allocate.
        if (count < 0 || count > r.BaseStream.Length - r.BaseStream.Position)
            throw new InvalidDataException("BytesToObject:a count of " + count + " does not fit the bytes");
        if (type.IsArray)
        {
            Type elementType = type.GetElementType()!;
            var array = Array.CreateInstance(elementType, count);
            for (int i = 0; i < count; i++)
                array.SetValue(ReadValue(r, elementType, depth + 1), i);
            return array;
        }
        if (type == typeof(ArrayList) || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            Type elementType = type.IsGenericType ? type.GetGenericArguments()[0] : typeof(object);
            for (int i = 0; i < count; i++)
                list.Add(ReadValue(r, elementType, depth + 1));
            return list;
        }
        // Only the two map types are left here. They are created with the default comparer, as the
        // bytes carry none.
        var map = (IDictionary)Activator.CreateInstance(type)!;
        (Type keyType, Type valueType) = EntryTypes(type);
        for (int i = 0; i < count; i++)
        {
            object key = ReadValue(r, keyType, depth + 1) ?? throw new InvalidDataException("BytesToObject:a map key is missing");
            // The indexer lets a repeated key overwrite the earlier entry, where Add would throw.
            map[key] = ReadValue(r, valueType, depth + 1);
        }
        return map;
    }
}
