namespace MORV;

/// <summary>(T)x and x as T: the holder has type T and whatever the conversion gives, null included.</summary>
public class MVX_Expression_TypeConvert : MVX_Node, IMVX_Expression
{
    public MvType? targettype;

    /// <summary>The «x as T» form: a script object of another class gives null instead of failing.</summary>
    internal bool isAs;

    public MVX_Expression_TypeConvert(int tbegin, int tend, int lbegin, int lend) : base(tbegin, tend, lbegin, lend) { }

    public List<IMVX_Expression?>? listParam { get; set; } = new();

    public MVX_Content.Value? ComputeValue(MVX_Content content)
    {
        content.InStack(this);
        var v = NodeRules.Run(NodeRules.Child(listParam, 0, this), content, this);
        object? value;
        if (v.value is SInstance obj && ScriptClassTest.Decides(targettype))
        {
            if (ScriptClassTest.Is(content, obj, targettype)) value = obj;
            else if (isAs) value = null;
            else throw new MVX_Exception("类型转换失败:" + obj.type.Name + "->" + targettype!.Name);
        }
        else value = content.environment.GetType(v.type).ConvertTo(content, v.value, targettype);
        content.OutStack(this);
        return new MVX_Content.Value(targettype, value);
    }

    public override string ToString() => "convert<" + targettype?.Name + ">";
}
