/*
 * Checks how system locale names, hyphenated or in POSIX form, become a language and country code
 * or null.
 */
using Brigade.Game.Platform;

namespace Brigade.Tests.Game.Localisation;

public sealed class LocaleCodeTests
{
    /// <summary>
    /// Script, variant, encoding and modifier are dropped, so zh-Hans-CN gives zh_CN. The languages
    /// id and he become the older in and iw; getLanguageFromCode knows Indonesian only as "in".
    /// </summary>
    [Theory]
    [InlineData("pt-BR", "pt_BR")]
    [InlineData("en-GB", "en_GB")]
    [InlineData("zh-Hans-CN", "zh_CN")]
    [InlineData("zh-Hans", "zh")]
    [InlineData("sr-Latn-RS", "sr_RS")]
    [InlineData("es-419", "es_419")]
    [InlineData("ca-ES-valencia", "ca_ES")]
    [InlineData("id-ID", "in_ID")]
    [InlineData("he-IL", "iw_IL")]
    [InlineData("fr", "fr")]
    [InlineData("pt_BR.UTF-8", "pt_BR")]
    [InlineData("de_DE@euro", "de_DE")]
    [InlineData("de_DE.ISO-8859-15@euro", "de_DE")]
    [InlineData("en_GB:en", "en_GB")]
    [InlineData("ru_ru", "ru_RU")]
    [InlineData(" en_US ", "en_US")]
    [InlineData("C", null)]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("x-klingon", null)]
    [InlineData("english", null)]
    public void ASystemLocaleNameGivesLanguageUnderscoreCountryOrNull(string? name, string? code) =>
        Assert.Equal(code, LocaleCode.FromSystemName(name));

    /// <summary>
    /// Null and "C" give nothing, so the third name is used and en-US is not reached.
    /// </summary>
    [Fact]
    public void TheFirstNameThatGivesALocaleWins() =>
        Assert.Equal("pl_PL", LocaleCode.FirstKnown(null, "C", "pl_PL.UTF-8", "en-US"));

    [Fact]
    public void NoNameGivingALocaleGivesNull() => Assert.Null(LocaleCode.FirstKnown("", "POSIX"));
}
