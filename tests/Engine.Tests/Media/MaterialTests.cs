/*
 * Checks that a Material keeps named values of several kinds and hands them to a copy, and that
 * Shader.Find returns null for a name nobody has registered.
 */
namespace Engine.Tests.Media;

public class MaterialTests
{
    [Fact]
    public void NamedPropertiesAreKeptAndCopied()
    {
        var tex = new Texture2D(2, 2);
        var m = new Material("Unlit/Transparent Colored");
        m.SetFloat("_Progress", 0.5f);
        m.SetVector("_Dir", new Vector3(1, 2, 3));
        m.SetColor("_Tint", Color.red);
        m.mainTexture = tex;
        m.mainTextureOffset = new Vector2(0.25f, 0);
        m.SetTexture("_Mask", tex);

        var copy = new Material(m);
        // Changed after the copy was made, so the 0.5 read from the copy below shows that the two
        // do not share their values.
        m.SetFloat("_Progress", 1f);

        Assert.Equal("Unlit/Transparent Colored", copy.shader.name);
        Assert.Equal(0.5f, copy.GetFloat("_Progress"));
        Assert.Equal(new Vector3(1, 2, 3), copy.GetVector("_Dir"));
        Assert.Equal(Color.red, copy.GetColor("_Tint"));
        Assert.Same(tex, copy.mainTexture);
        Assert.Same(tex, copy.GetTexture("_Mask"));
        Assert.Equal(new Vector2(0.25f, 0), copy.mainTextureOffset);
        // The source never set a scale, so the copy must report the default of 1 by 1.
        Assert.Equal(new Vector2(1, 1), copy.mainTextureScale);
        Assert.True(copy.HasProperty("_Mask"));
        Assert.False(copy.HasProperty("_Nothing"));
        // Reading a float that is not there gives 0 and does not throw.
        Assert.Equal(0f, copy.GetFloat("_Nothing"));
    }

    [Fact]
    public void ShaderFindAnswersOnlyRegisteredNames()
    {
        Assert.Null(Shader.Find("Unlit/Never Registered"));
        Assert.NotNull(Shader.Find("Unlit/Texture"));
        var s = Shader.Register("Halvid/GaussianBlur");
        // Find must hand out the very object Register returned, not an equal one.
        Assert.Same(s, Shader.Find("Halvid/GaussianBlur"));
        Assert.Null(Shader.Find(""));
    }
}
