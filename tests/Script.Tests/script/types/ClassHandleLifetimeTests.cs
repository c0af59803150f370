using System.Runtime.CompilerServices;

namespace MORV.Tests.Script.Types;

public class ClassHandleLifetimeTests
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference CompileAndDrop()
    {
        var env = new MVX_Environment(new TestLogger());
        var project = new Dictionary<string, IList<Token>> { ["a.cs"] = env.ParserToken("class Gone { public static int F() { return 1; } }") };
        env.Project_Compile(project, false);
        var type = env.GetTypeByKeywordQuiet("Gone")!;
        SType s = (SType)type.function!;
        MvType handle = s;
        Assert.Same(handle, (MvType)s);
        return new WeakReference(s);
    }

    [Fact]
    public void ACompiledClassNothingUsesIsNotKeptAliveByItsHandle()
    {
        var weak = CompileAndDrop();
        for (int i = 0; i < 5 && weak.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(weak.IsAlive);
    }
}
