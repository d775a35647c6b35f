/*
 * Checks the two conversions from a string to a Language, one from a locale code and one from a
 * member name. Both are plain functions that fall back to English instead of throwing, also on
 * null and empty input, so the class needs no game state.
 */
using Brigade.Game.Services;
using static Brigade.Game.Services.Localisation;

namespace Brigade.Tests.Game.Localisation;

public sealed class LanguageNameTests
{
    /// <summary>
    /// The code is cut at its last underscore and the rest must match exactly: zh-Hans_CN gives
    /// zh-Hans, which is known, but zh_Hans_CN gives zh_Hans, which is not. Indonesian is known as
    /// "in", not "id".
    /// </summary>
    [Theory]
    [InlineData("pt_BR", Language.Portuguese)]
    [InlineData("in_ID", Language.Indonesian)]
    [InlineData("id_ID", Language.English)]
    [InlineData("zh-Hans", Language.SimplifiedChinese)]
    [InlineData("zh-Hans_CN", Language.SimplifiedChinese)]
    [InlineData("zh_CN", Language.SimplifiedChinese)]
    [InlineData("zh_Hans_CN", Language.English)]
    [InlineData("_ru", Language.English)]
    [InlineData("ru", Language.Russian)]
    [InlineData("RU_RU", Language.English)]
    [InlineData("cs_CZ", Language.Czech)]
    [InlineData("sk_SK", Language.Slovak)]
    [InlineData("ms_MY", Language.Malay)]
    [InlineData("ar_EG", Language.Arabic)]
    [InlineData("th_TH", Language.Thai)]
    [InlineData("hu_HU", Language.Hungarian)]
    [InlineData("fr_", Language.French)]
    [InlineData("de_DE", Language.English)]
    [InlineData("", Language.English)]
    [InlineData(null, Language.English)]
    public void ALocaleCodeGivesTheLanguageOfThePartBeforeItsLastUnderscore(string? code, Language language) =>
        Assert.Equal(language, getLanguageFromCode(code));

    /// <summary>
    /// Enum.TryParse alone would accept "1", " Russian" and "Russian,Thai", so these rows keep the
    /// match stricter.
    /// </summary>
    [Theory]
    [InlineData("Russian", Language.Russian)]
    [InlineData("SimplifiedChinese", Language.SimplifiedChinese)]
    [InlineData("French", Language.French)]
    [InlineData("russian", Language.English)]
    [InlineData("RUSSIAN", Language.English)]
    [InlineData(" Russian", Language.English)]
    [InlineData("1", Language.English)]
    [InlineData("Russian,Thai", Language.English)]
    [InlineData("", Language.English)]
    [InlineData(null, Language.English)]
    public void OnlyAMembersExactNameGivesALanguageOtherThanEnglish(string? name, Language language) =>
        Assert.Equal(language, getLanguageFromString(name));
}
