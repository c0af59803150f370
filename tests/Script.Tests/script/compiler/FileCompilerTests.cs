/*
 * Checks what compiling a source file leaves in the environment: registered types with their
 * members, methods, bases and flags. Compilation has two passes over the same tokens: a pre-pass
 * registers an empty type for each class it finds, and the compile pass then fills that object in.
 * Most tests go through ScriptRunner.Compile and look at the result by way of Class; a few call
 * the passes directly to see the state in between. Errors inside a class are read from the
 * runner's logger, because the class itself is still registered.
 */
using MORV;
using MORV.Tests.EndToEnd;

namespace MORV.Tests.Script.Compiler;

public class FileCompilerTests
{
    /// <summary>
    /// Fails with a null reference if the name was never registered, so a test that expects a
    /// missing type has to ask GetTypeByKeywordQuiet itself.
    /// </summary>
    private static SType Class(ScriptRunner r, string name) => (SType)r.env.GetTypeByKeywordQuiet(name)!.function!;

    [Fact]
    public void NotSciptExcludesTheNextClassAndTheRestOfTheFile()
    {
        // Both spellings must act alike. The attribute ends the reading of the file, so C is lost
        // although it carries no attribute itself.
        foreach (var attribute in new[] { "[NotScipt]", "[MORV.NotScipt]" })
        {
            var r = new ScriptRunner().Compile("class A { } " + attribute + " class B { } class C { }");
            Assert.NotNull(r.env.GetTypeByKeywordQuiet("A"));
            Assert.Null(r.env.GetTypeByKeywordQuiet("B"));
            Assert.Null(r.env.GetTypeByKeywordQuiet("C"));
            // Calls the pre-pass alone to show that the cut is made there: it returns A and
            // nothing after it.
            var pre = r.env.compiler.FilePreCompile(r.env, "f", r.env.ParserToken("class A { } " + attribute + " class B { } class C { }"));
            Assert.Equal(new[] { "A" }, pre.Select(t => t.keyword));
        }
    }

    [Fact]
    public void BasesAreReadInTheCompilePassOnly()
    {
        var r = new ScriptRunner();
        var tokens = r.env.ParserToken("interface IC { } class B { } class A : B, IC { }");
        // After this pass A exists, but its bases are null and it is not marked as compiled. Code
        // that runs between the passes must not count on either.
        r.env.File_PreCompileToken("f", tokens);
        var shell = (MVX_Type_Class)r.env.GetTypeByKeywordQuiet("A")!;
        Assert.Null(shell.types);
        Assert.False(shell.compiled);
        // The tokens were cut before IC, B and A were registered. They are tagged again with the
        // types now known, so that the compile pass can read those names as types.
        MVX_Environment.RetagTypes(tokens, r.env.tokenParser.types);
        r.env.File_CompileToken("f", tokens, false);
        Assert.Same(shell, r.env.GetTypeByKeywordQuiet("A"));
        Assert.Equal(new[] { "B", "IC" }, shell.types!.Select(t => t.keyword));
        Assert.True(shell.compiled);
        Assert.True(Class(r, "IC").bInterface);
    }

    [Fact]
    public void ACompiledAgainClassKeepsItsTypeAndTakesTheNewMembers()
    {
        var r = new ScriptRunner().Compile("class A { int x; void F() { } }");
        var first = r.env.GetTypeByKeywordQuiet("A");
        // Compiles a second class A in the same environment. The type object must stay the same
        // for whoever holds it, while x and F disappear: members are replaced, not merged.
        r.Compile("class A { float y; void G() { } }");
        Assert.Same(first, r.env.GetTypeByKeywordQuiet("A"));
        Assert.Equal(new[] { "y" }, Class(r, "A").members.Keys);
        Assert.Equal(new[] { "G" }, Class(r, "A").functions.Keys);
    }

    [Fact]
    public void MembersGetTheirKindsFlagsAndTypes()
    {
        // The using line and the namespace around the class must be passed over without an error.
        // Fields, properties and methods are mixed on purpose, to show that each reader stops at
        // the right token.
        var r = new ScriptRunner().Compile(@"
            using MORV.Game.UI;
            namespace N {
            class A {
                public static int count = 5;
                private string name;
                int a = 1; int b; int c = 3;
                int[] slots;
                public int Hp { get; set; } = 7;
                public int Max { get; private set; }
                public int Id { get; }
                public float Ratio { private get; set; }
                A(int x) { }
                public static void S(int[] a, List<int> b) { }
                public int F();
            }
            }");
        Assert.Empty(r.logger.errors);
        var a = Class(r, "A");
        var count = a.members["count"];
        Assert.True(count.bPublic && count.bStatic && !count.bReadOnly);
        Assert.NotNull(count.expr_defvalue);
        // Types are compared by reference, which works because the environment hands out one
        // object per keyword, also for int[] and List<int>.
        Assert.Same(r.env.GetTypeByKeyword("int"), count.type);
        Assert.False(a.members["name"].bPublic);
        Assert.Equal(new[] { "count", "name", "a", "b", "c", "slots", "Hp", "Max", "Id", "Ratio" }, a.members.Keys);
        Assert.NotNull(a.members["c"].expr_defvalue);
        Assert.Null(a.members["b"].expr_defvalue);
        Assert.Same(r.env.GetTypeByKeyword("int[]"), a.members["slots"].type);
        Assert.NotNull(a.members["Hp"].expr_defvalue);
        // The setter alone decides: Max with a private one and Id with none are read-only, whereas
        // the private getter of Ratio has no effect.
        Assert.Equal((false, true, true, false), (a.members["Hp"].bReadOnly, a.members["Max"].bReadOnly, a.members["Id"].bReadOnly, a.members["Ratio"].bReadOnly));

        // A constructor is stored among the functions under the name of its class.
        var ctor = a.functions["A"];
        Assert.Equal(new[] { "x" }, ctor._paramnames);
        var s = a.functions["S"];
        Assert.True(s.bStatic && s.bPublic);
        Assert.Equal(new[] { "a", "b" }, s._paramnames);
        Assert.Equal(new[] { r.env.GetTypeByKeyword("int[]"), r.env.GetTypeByKeyword("List<int>") }, s._paramtypes);
        // A method declared without a body has a null expr_runtime, the same state a failed body
        // leaves, so only the log tells them apart.
        Assert.Null(a.functions["F"].expr_runtime);
        Assert.False(a.functions["F"].bStatic);
    }

    [Fact]
    public void AMethodBodyThatFailsLeavesTheMethodWithoutBody()
    {
        // One bad body does not stop the class: Bad stays registered without code, Good after it
        // compiles, and the field with the broken default keeps its entry with a null value.
        var r = new ScriptRunner().Compile("class A { void Bad() { x y; } void Good() { x = 1; } int f = ; }");
        var a = Class(r, "A");
        Assert.Null(a.functions["Bad"].expr_runtime);
        Assert.NotNull(a.functions["Good"].expr_runtime);
        Assert.Null(a.members["f"].expr_defvalue);
        Assert.Contains("A成员定义错误", r.logger.errors);
    }

    [Fact]
    public void AccessorBodiesAreReportedNotReadAsMembers()
    {
        // The body contains a declaration, int y, that would pass for a field if the reader merely
        // skipped the word get. The property itself is still registered.
        var r = new ScriptRunner().Compile("class A { int Two { get { int y = 2; return y; } } }");
        Assert.Contains("A属性访问器不支持函数体:Two", r.logger.errors);
        Assert.Equal(new[] { "Two" }, Class(r, "A").members.Keys);
    }

    [Fact]
    public void MembersOfUnknownTypeAreReported()
    {
        var r = new ScriptRunner().Compile("class A { Foo f; Bar G() { } }");
        Assert.Contains("(MVScript)类型未注册:Foo", r.logger.errors);
        Assert.Contains("(MVScript)类型未注册:Bar", r.logger.errors);
    }

    [Fact]
    public void UsingNamesAreJoinedWithoutDots()
    {
        var r = new ScriptRunner();
        var c = (MVX_Expression_Compiler)r.env.compiler;
        var tokens = r.env.ParserToken("using A.B.C;");
        // The end index 5 is the token C, inclusive, with the semicolon left out. The result is
        // three separate names, not one joined string.
        Assert.Equal(new[] { "A", "B", "C" }, c.Compiler_Using(tokens, r.env, 0, 5));
    }

    [Fact]
    public void TheDebugTokenListIsKeptOnRequest()
    {
        var r = new ScriptRunner();
        var project = new Dictionary<string, IList<Token>> { ["f"] = r.env.ParserToken("class A { }") };
        // With true as second argument the class keeps the very list it was compiled from, as the
        // same object and not a copy.
        r.env.Project_Compile(project, true);
        Assert.Same(project["f"], Class(r, "A").tokenlist);
    }
}
