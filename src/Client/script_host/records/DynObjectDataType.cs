/// <summary>Which kinds of value a <see cref="DynObject"/> holds; the flags combine.</summary>
[Flags]
public enum DynObjectDataType
{
    DT_NONE = 0,
    DT_INT = 1,
    DT_STRING = 2,
    DT_OBJECT = 4,
    DT_FLOAT = 8,
    DT_ALL = 15,
}
