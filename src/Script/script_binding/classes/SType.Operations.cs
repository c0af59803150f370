namespace MORV;

// The script class operations belong with script class instances and their calls; until those
// are in place every operation reports that it is not available.
public partial class SType
{
    public virtual MVX_Content.Value New(MVX_Content content, IList<MVX_Content.Value>? _params) => throw new NotImplementedException();
    public virtual MVX_Content.Value? StaticCall(MVX_Content content, string function, IList<MVX_Content.Value>? _params, MethodCache? cache) => throw new NotImplementedException();
    public virtual MVX_Content.Value? StaticCallCache(MVX_Content content, IList<MVX_Content.Value>? _params, MethodCache cache) => throw new NotImplementedException();
    public virtual MVX_Content.Value? StaticValueGet(MVX_Content content, string valuename) => throw new NotImplementedException();
    public virtual bool StaticValueSet(MVX_Content content, string valuename, object? value) => throw new NotImplementedException();
    public virtual bool hasMemberCall(string valuename) => functions.ContainsKey(valuename);
    public virtual MVX_Content.Value? MemberCall(MVX_Content content, object? _this, string function, IList<MVX_Content.Value>? _params) => MemberCall(content, _this, function, _params, null);
    public virtual MVX_Content.Value? MemberCall(MVX_Content content, object? _this, string function, IList<MVX_Content.Value>? _params, MethodCache? cache) => throw new NotImplementedException();
    public virtual MVX_Content.Value? MemberValueGet(MVX_Content content, object? _this, string valuename) => throw new NotImplementedException();
    public virtual MVX_Content.Value? MemberCallCache(MVX_Content content, object? _this, IList<MVX_Content.Value>? _params, MethodCache cache) => throw new NotImplementedException();
    public virtual bool MemberValueSet(MVX_Content content, object? _this, string valuename, object? value) => throw new NotImplementedException();
    public virtual MVX_Content.Value IndexGet(MVX_Content content, object? _this, object? key) => throw new NotImplementedException();
    public virtual void IndexSet(MVX_Content content, object? _this, object? key, object? value) => throw new NotImplementedException();
}
