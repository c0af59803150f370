/*
 * Registers a counting subclass of the int type in an environment created after 300 others and
 * evaluates a script addition there, so that a shortcut past the registered type would leave the
 * counter at zero.
 */
namespace MORV.Tests.Script.Environment;

/// <summary>An int type registered in place of the built-in one is used in every environment, however many exist.</summary>
public class ReplacedIntTests
{
    private sealed class CountingInt : MVX_Type_Int
    {
        public int calls;

        public override object? Math2Value(MVX_Content content, char code, object? left, MVX_Content.Value right, out MvType? returntype)
        {
            // Counting comes before the call to the base, which still does the arithmetic, so the
            // script's results stay those of the ordinary int type.
            Interlocked.Increment(ref calls);
            return base.Math2Value(content, code, left, right, out returntype);
        }
    }

    [Fact]
    public void IsAskedInAnEnvironmentBeyondTheFirstHundreds()
    {
        for (int i = 0; i < 300; i++) _ = new MVX_Environment(new TestLogger());
        var env = new MVX_Environment(new TestLogger());
        var counting = new CountingInt();
        // The replacement has to be registered before the text is parsed and compiled, so that the
        // nodes are built with it in place.
        env.RegType(counting);
        // The addition a + 2 is the part that needs Math2Value; the two declarations alone would
        // not show which int type is asked.
        var node = env.Expr_CompilerToken(env.ParserToken("int a = 1; int b = a + 2;"));
        node!.ComputeValue(env.CreateContent());
        Assert.True(counting.calls > 0);
    }
}
