using System.Runtime.CompilerServices;

namespace MORV;

/// <summary>A few call arguments kept on the caller's stack instead of in a list.</summary>
[InlineArray(SType.DirectArgumentLimit)]
internal struct OperandBuffer
{
    private Operand m_first;
}
