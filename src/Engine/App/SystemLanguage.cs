/*
 * Maps a .NET culture to the languages the engine knows. The two-letter language code decides, so
 * regions fall together, as pt-BR and pt-PT do; only Chinese also looks at the full culture name.
 */
using System.Globalization;

namespace Engine;

/// <summary>The language the user's system is set to.</summary>
public enum SystemLanguage
{
    /// <summary>
    /// Being first, this is 0 and so the value of an unset field.
    /// </summary>
    Unknown,
    ChineseSimplified,
    ChineseTraditional,
    English,
    Japanese,
    Korean,
    French,
    German,
    Spanish,
    Portuguese,
    Russian,
    Thai,
    Vietnamese,
    Indonesian,
}

internal static class SystemLanguages
{
    /// <summary>Chinese goes by script: Taiwan, Hong Kong and Macau write the traditional one.</summary>
    internal static SystemLanguage Of(CultureInfo culture)
    {
        string name = culture.Name;
        switch (culture.TwoLetterISOLanguageName)
        {
            case "zh":
                // "zh-Hant" and "zh-TW" give the traditional form; names without these marks, such
                // as "zh", "zh-CN" and "zh-SG", fall to the simplified one.
                return name.Contains("Hant") || name.EndsWith("-TW") || name.EndsWith("-HK") || name.EndsWith("-MO")
                    ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
            case "en": return SystemLanguage.English;
            case "ja": return SystemLanguage.Japanese;
            case "ko": return SystemLanguage.Korean;
            case "fr": return SystemLanguage.French;
            case "de": return SystemLanguage.German;
            case "es": return SystemLanguage.Spanish;
            case "pt": return SystemLanguage.Portuguese;
            case "ru": return SystemLanguage.Russian;
            case "th": return SystemLanguage.Thai;
            case "vi": return SystemLanguage.Vietnamese;
            case "id": return SystemLanguage.Indonesian;
            // Also takes the invariant culture, whose code is "iv".
            default: return SystemLanguage.Unknown;
        }
    }
}
