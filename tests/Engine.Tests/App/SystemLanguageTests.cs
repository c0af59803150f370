/*
 * Checks how the current UI culture is mapped to the engine's language value. Chinese is split by
 * script, taken either from the tag itself or from the region, and cultures without a match give
 * Unknown.
 */
using System.Globalization;
using Engine;

namespace Engine.Tests.App;

public class SystemLanguageTests
{
    [Theory]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("ko-KR", SystemLanguage.Korean)]
    [InlineData("", SystemLanguage.Unknown)]
    [InlineData("sw-KE", SystemLanguage.Unknown)]
    public void TheCultureGivesTheLanguageAndChineseItsScript(string culture, SystemLanguage expected)
    {
        // The culture outlives the test on its thread, so it is put back even when the assertion
        // fails.
        var saved = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal(expected, Application.systemLanguage);
        }
        finally { CultureInfo.CurrentUICulture = saved; }
    }
}
