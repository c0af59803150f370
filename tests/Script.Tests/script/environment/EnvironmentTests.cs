/*
 * Checks how a script environment maps keywords and host types to type descriptors, finds
 * functions and compiles a project of several files. Each test builds its own Env, works on the
 * environment inside it and reads logged errors back from its logger. Descriptors are reached in
 * two ways, by keyword text and by type handle, and the tests assert by reference that both ways
 * end at one object. For the project compile, a recording compiler takes the place of the
 * environment's own, so that the order of the passes can be read off afterwards.
 */
using MORV;
using MORV.Tests.Fixtures;

namespace MORV.Tests.Script.Environment;

public class EnvironmentTests
{
    [Fact]
    public void FreshTypeNameListHasTheBuiltInsInOrder()
    {
        var e = new Env();
        // The lists are compared as sequences, so an added, missing or moved built-in fails here,
        // not only a renamed one.
        Assert.Equal(
            new[] { "void", "bool", "int", "uint", "float", "double", "string", "var", "()=>", "(){}", "byte", "char", "ushort", "sbyte", "short", "long", "ulong", "object", "List", "Dictionary" },
            e.env.tokenParser.types);
    }

    /// <summary>
    /// Each row gives a keyword, its host type and the exact descriptor class, because IsType
    /// rejects subclasses. The List and Dictionary rows use the open generic definitions, from
    /// which closed types such as List&lt;int&gt; are built on demand.
    /// </summary>
    [Theory]
    [InlineData("int", typeof(int), typeof(MVX_Type_Int))]
    [InlineData("uint", typeof(uint), typeof(MVX_Type_UInt))]
    [InlineData("float", typeof(float), typeof(MVX_Type_Float))]
    [InlineData("double", typeof(double), typeof(MVX_Type_Double))]
    [InlineData("string", typeof(string), typeof(MVX_Type_String))]
    [InlineData("var", typeof(MVX_Type_Var.var), typeof(MVX_Type_Var))]
    [InlineData("bool", typeof(bool), typeof(MVX_Type_Bool))]
    [InlineData("()=>", typeof(DeleLambda), typeof(MVX_Type_Lambda))]
    [InlineData("(){}", typeof(DeleFunction), typeof(MVX_Type_Delegate))]
    [InlineData("byte", typeof(byte), typeof(MVX_Type_Byte))]
    [InlineData("char", typeof(char), typeof(MVX_Type_Char))]
    [InlineData("ushort", typeof(ushort), typeof(MVX_Type_UShort))]
    [InlineData("sbyte", typeof(sbyte), typeof(MVX_Type_Sbyte))]
    [InlineData("short", typeof(short), typeof(MVX_Type_Short))]
    [InlineData("long", typeof(long), typeof(MVX_Type_Long))]
    [InlineData("ulong", typeof(ulong), typeof(MVX_Type_ULong))]
    [InlineData("object", typeof(object), typeof(RegHelper_Type))]
    [InlineData("List", typeof(List<>), typeof(RegHelper_Type))]
    [InlineData("Dictionary", typeof(Dictionary<,>), typeof(RegHelper_Type))]
    public void BuiltInTypesAreRegisteredByKeywordAndHandle(string keyword, Type host, Type descriptor)
    {
        var e = new Env();
        var t = e.env.GetTypeByKeyword(keyword)!;
        Assert.IsType(descriptor, t);
        // Assert.Same compares references, so converting one host type to MvType has to yield the
        // same handle object each time.
        Assert.Same((MvType)host, t.type);
        Assert.Same(t, e.env.GetType(host));
        Assert.Empty(e.logger.errors);
    }

    [Fact]
    public void NullTypeLivesUnderItsKeywordOnly()
    {
        var e = new Env();
        var n = e.env.GetTypeByKeywordQuiet("null");
        Assert.IsType<MVX_Type_NULL>(n);
        // A null handle is a valid request and leads to the same descriptor as the keyword "null",
        // although the token parser's type list does not contain that word.
        Assert.Same(n, e.env.GetType(null));
        Assert.DoesNotContain("null", e.env.tokenParser.types);
    }

    [Fact]
    public void GenericTextsAreConstructedAndRegisteredOnce()
    {
        var e = new Env();
        // The first lookup builds the closed type from the definition and its argument. Later
        // lookups, logging or quiet, have to return that same object, and the new text joins the
        // token parser's type list.
        var list = e.env.GetTypeByKeyword("List<int>")!;
        Assert.Same((MvType)typeof(List<int>), list.type);
        Assert.Equal("List<int>", list.keyword);
        Assert.Same(list, e.env.GetTypeByKeyword("List<int>"));
        Assert.Same(list, e.env.GetTypeByKeywordQuiet("List<int>"));
        Assert.Contains("List<int>", e.env.tokenParser.types);

        // The argument is itself generic, so the text can only be split correctly by tracking
        // bracket depth: the first closing bracket ends List<int>, not the dictionary.
        var nested = e.env.GetTypeByKeyword("Dictionary<string,List<int>>")!;
        Assert.Equal(typeof(Dictionary<string, List<int>>), nested.type!.type);
    }

    [Fact]
    public void ScriptClassTypeArgumentStandsAsObject()
    {
        // A script class has no host type to close List<> with, so object takes its place as the
        // type argument, while the keyword still names the class.
        var e = new Env();
        e.env.RegType(new MVX_Type_Class("MyClass", false, "a.txt"));
        Assert.Equal(typeof(List<object>), e.env.GetTypeByKeyword("List<MyClass>")!.type!.type);
    }

    [Fact]
    public void UnknownKeywordsLogOrStayQuiet()
    {
        var e = new Env();
        Assert.Null(e.env.GetTypeByKeyword("Foo"));
        Assert.Equal(new[] { "(MVScript)类型未注册:Foo" }, e.logger.errors);
        Assert.Null(e.env.GetTypeByKeywordQuiet("Foo"));
        Assert.Null(e.env.GetTypeByKeyword("int[]"));
        Assert.Null(e.env.GetTypeByKeyword(""));
        // The first lookup of Foo logged one error. The three calls after it, quiet Foo, "int[]"
        // and the empty text, together add exactly one more.
        Assert.Equal(2, e.logger.errors.Count);
    }

    [Fact]
    public void UnknownGenericArgumentLogsAndFails()
    {
        var e = new Env();
        // An unknown argument makes the lookup throw, where an unknown plain keyword just gives
        // null. The logged error names the argument, Nope, and not the whole text, and the failed
        // attempt leaves nothing registered under List<Nope>.
        Assert.ThrowsAny<Exception>(() => e.env.GetTypeByKeyword("List<Nope>"));
        Assert.Contains("(MVScript)类型未注册:Nope", e.logger.errors);
        Assert.Null(e.env.GetTypeByKeywordQuiet("List<Nope>"));
    }

    /// <summary>
    /// The rows cover too many arguments, too few arguments, and arguments on a type that is not
    /// generic. All the argument names are known here, so the lookup returns null and the error
    /// quotes the whole text.
    /// </summary>
    [Theory]
    [InlineData("List<int,int>")]
    [InlineData("Dictionary<int>")]
    [InlineData("object<int>")]
    public void GenericTextsThatFitNoDefinitionLogAndGiveNone(string keyword)
    {
        var e = new Env();
        Assert.Null(e.env.GetTypeByKeyword(keyword));
        Assert.Equal(new[] { "(MVScript)类型未注册:" + keyword }, e.logger.errors);
    }

    [Fact]
    public void UnregisteredHostTypesRegisterUnderTheirFullName()
    {
        // Asking by handle for a host type that was never registered creates the descriptor on the
        // spot. Its keyword is the full name, and from then on both kinds of lookup return that
        // one object.
        var e = new Env();
        var t = e.env.GetType(typeof(Foo));
        Assert.Equal("MORV.Tests.Fixtures.Foo", t.keyword);
        Assert.Same(t, e.env.GetTypeByKeywordQuiet("MORV.Tests.Fixtures.Foo"));
        Assert.Same(t, e.env.GetType(typeof(Foo)));
    }

    [Fact]
    public void UnregisteredScriptClassHandleIsAnError()
    {
        var e = new Env();
        // A script class handle carries no host type from which a descriptor could be made, so an
        // unregistered one raises an error instead of being registered on demand as Foo is.
        Assert.Throws<MVX_Exception>(() => e.env.GetType(new SType("Lost", "", "", false)));
    }

    [Fact]
    public void LaterRegistrationReplacesTheKeyword()
    {
        // Two host types claim one keyword. The keyword moves to the later descriptor, the earlier
        // one stays reachable through its handle, and the token parser's list must not gain the
        // name twice.
        var e = new Env();
        var first = e.Register(typeof(Foo), "Thing");
        var second = e.Register(typeof(Other), "Thing");
        Assert.Same(second, e.env.GetTypeByKeyword("Thing"));
        Assert.Same(first, e.env.GetType(typeof(Foo)));
        Assert.Single(e.env.tokenParser.types, "Thing");
    }

    [Fact]
    public void FunctionsAndTrace()
    {
        var e = new Env();
        var trace = e.env.GetFunction("trace");
        Assert.IsType<FunctionTrace>(trace);
        // The middle argument has neither type nor value and has to print as "null". The result is
        // compared by reference, so trace must hand back the shared Void holder and not a fresh
        // one.
        var r = trace.Call(e.content, new[] { Env.V(typeof(int), 1), Env.V(null, null), Env.V(typeof(string), "a") });
        Assert.Same(MVX_Content.Value.Void, r);
        Assert.Equal(new[] { "trace:1,null,a" }, e.logger.logs);
        // Unlike an unknown type keyword, which is logged and gives null, an unknown function name
        // throws.
        var ex = Assert.Throws<MVX_Exception>(() => e.env.GetFunction("foo"));
        Assert.Equal("找不到函数:foo", ex.Message);
    }

    [Fact]
    public void CreateContentMakesADebugFrame()
    {
        var e = new Env();
        var c = e.env.CreateContent();
        Assert.True(c.useDebug);
        Assert.Same(e.env, c.environment);
    }

    [Fact]
    public void ProjectCompileRegistersClassesBeforeRetaggingEveryFile()
    {
        // File a.txt uses a class that only b.txt declares. Its tokens were made before Widget was
        // known, so they can become right only if every file's classes are registered before
        // tokens are tagged again.
        var e = new Env();
        var compiler = new RecordingCompiler();
        e.env.compiler = compiler;
        var first = e.env.ParserToken("Widget w; x.Widget; int Widget;");
        var second = e.env.ParserToken("class Widget { }");
        Assert.Equal(TokenType.IDENTIFIER, first[0].type);

        e.env.Project_Compile(new Dictionary<string, IList<Token>> { ["a.txt"] = first, ["b.txt"] = second }, true);

        // Both pre-compile calls come before either compile call. Running the files one at a time
        // would compile a.txt while Widget was still unknown.
        Assert.Equal(new[] { "pre:a.txt", "pre:b.txt", "compile:a.txt", "compile:b.txt" }, compiler.calls);
        Assert.Equal(TokenType.TYPE, first[0].type);
        // Token 0 is Widget in type position, token 5 is the member name after the dot in
        // "x.Widget", and token 8 is the variable name after "int". Only the first may turn into a
        // type; the other two stay identifiers although the text is the same.
        Assert.Equal(TokenType.IDENTIFIER, first[5].type);
        Assert.Equal(TokenType.IDENTIFIER, first[8].type);
        Assert.Equal(TokenType.TYPE, second[1].type);
        Assert.IsType<MVX_Type_Class>(e.env.GetTypeByKeywordQuiet("Widget"));
        Assert.True(compiler.sawTypeAtCompile);
    }

    /// <summary>
    /// Records the order of the passes and hands out one descriptor for Widget in both of them, so
    /// the test controls what gets registered without compiling any script.
    /// </summary>
    private sealed class RecordingCompiler : IMVX_Expression_Compiler
    {
        public readonly List<string> calls = new();
        public bool sawTypeAtCompile;
        private MVX_Type_Class? m_widget;

        public IMVX_Expression? Compile(IList<Token> tokens, IMVX_Environment env) => null;

        public IList<IMVX_Type> FilePreCompile(IMVX_Environment env, string filename, IList<Token> tlist)
        {
            calls.Add("pre:" + filename);
            // A file counts as declaring Widget as soon as it has a "class" token, which among the
            // two inputs is true of b.txt alone.
            if (!tlist.Any(t => t.text == "class")) return Array.Empty<IMVX_Type>();
            m_widget = new MVX_Type_Class("Widget", false, filename);
            return new IMVX_Type[] { m_widget };
        }

        public IList<IMVX_Type> FileCompile(IMVX_Environment env, string filename, IList<Token> tlist, bool embDeubgToken)
        {
            calls.Add("compile:" + filename);
            // Looks at the first token of a.txt during the compile pass itself, which shows that
            // the retagging is done by then and not merely by the end of the project compile. The
            // |= keeps a true result when later files are compiled.
            sawTypeAtCompile |= filename == "a.txt" && tlist[0].type == TokenType.TYPE;
            // Gives back the descriptor made in the pre-compile pass. It is set by this point
            // because b.txt has already been through FilePreCompile.
            return filename == "b.txt" ? new IMVX_Type[] { m_widget! } : Array.Empty<IMVX_Type>();
        }
    }

    [Fact]
    public void LookupsFromSixteenThreadsShareOneDescriptor()
    {
        var e = new Env();
        const int threads = 16;
        // Each thread owns three neighbouring elements, so no two threads write the same one:
        // thread 5 fills 15, 16 and 17.
        var found = new IMVX_Type?[threads * 3];
        using var barrier = new Barrier(threads);
        var workers = Enumerable.Range(0, threads).Select(i => new Thread(() =>
        {
            // Holds every thread until all sixteen have arrived, so that their first lookups of
            // the still unregistered types overlap.
            barrier.SignalAndWait();
            found[i * 3] = e.env.GetTypeByKeyword("Dictionary<int,List<string>>");
            found[i * 3 + 1] = e.env.GetType(typeof(Uri));
            found[i * 3 + 2] = e.env.GetType(typeof(HashSet<int>));
        })).ToArray();
        foreach (var w in workers) w.Start();
        // The results may be read only after every thread has ended; Join also makes their writes
        // visible to this thread.
        foreach (var w in workers) w.Join();
        // Thread 0's three results are the reference for the other fifteen threads. A second
        // descriptor created in a race would show up as a different object.
        for (int i = 1; i < threads; i++)
            for (int k = 0; k < 3; k++) Assert.Same(found[k], found[i * 3 + k]);
        // Two nulls would also pass Assert.Same, so the keyword result is checked for null
        // separately.
        Assert.NotNull(found[0]);
    }
}
