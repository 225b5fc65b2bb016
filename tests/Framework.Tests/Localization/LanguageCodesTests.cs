/*
 * Checks how raw language tags become supported codes, how Chinese tags split by script or region,
 * and which group checks depend on letter case. Parse tolerates case, outer spaces and
 * underscores, while ConvertChinese and the group checks compare the exact text. Default and
 * Supported are static and can be changed, so the test that alters them puts both back before it
 * ends.
 */
using Quorvex.Localization;

namespace Quorvex.Enterprise.Tests.Localization;

public sealed class LanguageCodesTests
{
    [Theory]
    [InlineData("  PT-br ", "pt")]
    [InlineData("de", "de")]
    [InlineData("zh-Hant-TW", "zh-hant")]
    [InlineData("zh-hk", "zh-hant")]
    [InlineData("zh_MO", "zh-hant")]
    [InlineData("zh-Hans-CN", "zh")]
    [InlineData("ZH", "zh")]
    [InlineData("en-GB", "en")]
    [InlineData("xx", "en")]
    [InlineData("", "en")]
    [InlineData("   ", "en")]
    [InlineData(null, "en")]
    public void Parse_gives_a_supported_code(string? raw, string expected) => Assert.Equal(expected, LanguageCodes.Parse(raw));

    [Fact]
    public void Parse_falls_back_to_the_settable_default_but_traditional_chinese_to_english()
    {
        try
        {
            // The unknown tag follows Default and gives "de". Once zh-hant is removed, "zh-tw"
            // gives "en" although Default is still German, so that path does not read Default.
            LanguageCodes.Default = LanguageCodes.German;
            Assert.Equal("de", LanguageCodes.Parse("xx"));
            LanguageCodes.Supported.Remove(LanguageCodes.ChineseTraditional);
            Assert.Equal("en", LanguageCodes.Parse("zh-tw"));
        }
        finally
        {
            LanguageCodes.Default = LanguageCodes.English;
            // The check avoids a duplicate when an assertion fails before the removal; a second
            // entry would break the count of 18 expected elsewhere in this class.
            if (!LanguageCodes.IsSupported(LanguageCodes.ChineseTraditional)) LanguageCodes.Supported.Insert(2, LanguageCodes.ChineseTraditional);
        }
    }

    [Theory]
    [InlineData("zh-Hant-TW", "zh-hant")]
    [InlineData("zh-Hans", "zh")]
    [InlineData("zh-hant-tw", "zh-hant-tw")]
    [InlineData("pt-BR", "pt-BR")]
    public void ConvertChinese_reads_the_script_case_sensitively(string raw, string expected) =>
        Assert.Equal(expected, LanguageCodes.ConvertChinese(raw));

    [Fact]
    public void Language_groups_match_exactly()
    {
        Assert.True(LanguageCodes.IsTraditionalChinese("zh-tw"));
        Assert.False(LanguageCodes.IsTraditionalChinese("zh-TW"));
        Assert.False(LanguageCodes.IsTraditionalChinese("ja-hk"));
        Assert.True(LanguageCodes.IsEasternLanguage("zh-hant"));
        Assert.False(LanguageCodes.IsEasternLanguage("AR"));
        Assert.True(LanguageCodes.IsHanLanguage("ko"));
        Assert.False(LanguageCodes.IsHanLanguage("ar"));
        Assert.Equal(18, LanguageCodes.Supported.Count);
        Assert.Equal("nl", LanguageCodes.Supported[^1]);
    }
}
