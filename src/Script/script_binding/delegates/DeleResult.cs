namespace MORV;

/// <summary>The result of a script callable as the value a host delegate type returns.</summary>
internal static class DeleResult
{
    public static R As<R>(MVX_Content.Value? result, MVX_Content? frame)
    {
        object? v = result?.value;
        if (v is R r) return r;
        if (v == null)
        {
            if (default(R) == null) return default!;
            throw new MVX_Exception("脚本函数没有返回值:" + typeof(R));
        }
        if (frame != null)
        {
            object? converted = frame.environment.GetType(result!.type ?? (MvType)v.GetType()).ConvertTo(frame, v, typeof(R));
            if (converted is R c) return c;
        }
        throw new MVX_Exception("脚本函数返回值不能转换为:" + typeof(R));
    }
}
