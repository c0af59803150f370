/*
 * Splits a type's members by how they are reached: the Static methods take no instance, while the
 * Member and Index methods receive it as _this. Calls and reads by name return a nullable value
 * and the named setters return a bool, so an implementation can answer without throwing; New and
 * IndexGet have no such way out in their signatures. The two Cache calls carry no function name,
 * so the callee has to come from the MethodCache passed in, whereas the named calls also accept a
 * null cache.
 */
namespace MORV;

/// <summary>Member access of a script-visible type: construction, calls, fields, properties, indexers.</summary>
public interface IMVX_TypeFunction
{
    MVX_Content.Value New(MVX_Content content, IList<MVX_Content.Value>? _params);
    MVX_Content.Value? StaticCall(MVX_Content content, string function, IList<MVX_Content.Value>? _params, MethodCache? cache);
    MVX_Content.Value? StaticCallCache(MVX_Content content, IList<MVX_Content.Value>? _params, MethodCache cache);
    MVX_Content.Value? StaticValueGet(MVX_Content content, string valuename);
    bool StaticValueSet(MVX_Content content, string valuename, object? value);
    bool hasMemberCall(string valuename);
    MVX_Content.Value? MemberCall(MVX_Content content, object? _this, string function, IList<MVX_Content.Value>? _params);
    MVX_Content.Value? MemberCall(MVX_Content content, object? _this, string function, IList<MVX_Content.Value>? _params, MethodCache? cache);
    MVX_Content.Value? MemberValueGet(MVX_Content content, object? _this, string valuename);
    MVX_Content.Value? MemberCallCache(MVX_Content content, object? _this, IList<MVX_Content.Value>? _params, MethodCache cache);
    bool MemberValueSet(MVX_Content content, object? _this, string valuename, object? value);
    MVX_Content.Value IndexGet(MVX_Content content, object? _this, object? key);
    void IndexSet(MVX_Content content, object? _this, object? key, object? value);
}
