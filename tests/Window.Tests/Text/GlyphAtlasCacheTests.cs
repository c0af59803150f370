/*
 * Checks that the cache rasterises a character once per face and size, and that it releases the
 * atlases it replaces. A fake loader and unloader record code points and handles, so the tests can
 * count the work without opening a window. Require loads what is missing, and TryGet then tells
 * which atlas holds a character.
 */
using Engine.Raylib;

namespace Window.Tests.Text;

public sealed class GlyphAtlasCacheTests
{
    private readonly FontFace m_Face = FontFace.Parse("t.ttf", SyntheticFont.Format4((0x20, 0x7E), (0x4E00, 0x9FFF)));
    private readonly List<int[]> m_Loads = new();
    private readonly List<int> m_Unloaded = new();

    /// <summary>
    /// The handle is the number of loads so far, so the first atlas is 1 and the second is 2.
    /// </summary>
    private GlyphAtlasCache<int> NewCache() => new((_, _, cps) => { m_Loads.Add(cps); return m_Loads.Count; }, m_Unloaded.Add);

    [Fact]
    public void OnlyNewCharactersAreRasterised()
    {
        var cache = NewCache();
        cache.Require(m_Face, 24, "中文中".Select(c => (int)c));
        cache.Require(m_Face, 24, "文字".Select(c => (int)c));
        cache.Require(m_Face, 24, "字中".Select(c => (int)c));

        Assert.Equal(2, m_Loads.Count);
        // The repeated 中 reaches the loader once.
        Assert.Equal(new[] { (int)'中', '文' }, m_Loads[0]);
        Assert.Equal(new[] { (int)'字' }, m_Loads[1]);
        Assert.True(cache.TryGet(m_Face, 24, '字', out int atlas));
        Assert.Equal(2, atlas);
        Assert.False(cache.TryGet(m_Face, 24, 'x', out _));
    }

    [Fact]
    public void EachSizeHasItsOwnAtlases()
    {
        var cache = NewCache();
        cache.Require(m_Face, 24, new[] { (int)'A' });
        cache.Require(m_Face, 32, new[] { (int)'A' });
        Assert.Equal(2, m_Loads.Count);
        Assert.False(cache.TryGet(m_Face, 16, 'A', out _));
    }

    [Fact]
    public void ManySmallAtlasesAreMergedIntoOne()
    {
        var cache = NewCache();
        for (int i = 0; i < GlyphAtlasCache<int>.MergeThreshold + 1; i++)
            cache.Require(m_Face, 20, new[] { 0x4E00 + i });

        // The request that passes the threshold replaces the small atlases with one holding all
        // the characters; that one is still live, so it is not counted here.
        Assert.Equal(GlyphAtlasCache<int>.MergeThreshold, m_Unloaded.Count);
        Assert.Equal(1, cache.AtlasCount);
        Assert.Equal(GlyphAtlasCache<int>.MergeThreshold + 1, m_Loads[^1].Length);
        for (int i = 0; i <= GlyphAtlasCache<int>.MergeThreshold; i++)
        {
            Assert.True(cache.TryGet(m_Face, 20, 0x4E00 + i, out int atlas));
            Assert.Equal(m_Loads.Count, atlas);
        }

        cache.Dispose();
        // Disposing releases the merged atlas as well, which adds one.
        Assert.Equal(GlyphAtlasCache<int>.MergeThreshold + 1, m_Unloaded.Count);
    }
}
