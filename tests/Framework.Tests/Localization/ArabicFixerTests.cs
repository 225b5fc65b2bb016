using Rasmline;

namespace Quorvex.Enterprise.Tests.Localization;

public sealed class ArabicFixerTests : IDisposable
{
    public void Dispose() => ArabicFixer.Fix(string.Empty, false, true, false, false);

    public static TheoryData<string, string, string> Shapes => new()
    {
        // final, medial, initial, read back to front
        { "three joining letters", "\u0628\u062A\u062B", "\uFE9A\uFE98\uFE91" },
        { "lone letter keeps its base", "\u0628", "\u0628" },
        { "dal never joins forward", "\u062F\u0628", "\u0628\u062F" },
        { "hamza stays isolated", "\u0628\u0621\u0628", "\u0628\u0621\u0628" },
        { "lam alef alone", "\u0644\u0627", "\uFEFB" },
        { "lam alef after a letter is final, the letter after starts anew", "\u0633\u0644\u0627\u0645", "\u0645\uFEFC\uFEB3" },
        { "lam alef with hamza above", "\u0644\u0623", "\uFEF7" },
        { "lam alef with hamza below", "\u0644\u0625", "\uFEF9" },
        { "lam alef with madda", "\u0644\u0622", "\uFEF5" },
        { "persian pe", "\u067E\u067E", "\uFB57\uFB58" },
        { "alef maksura takes the persian yeh forms", "\u0628\u0649", "\uFBFD\uFE91" },
        { "number keeps its digit order", "\u0628\u0628 123 \u0628\u0628", "\uFE90\uFE91 123 \uFE90\uFE91" },
        { "latin phrase keeps word order and blanks", "\u0628\u0628 hello big world \u0628\u0628", "\uFE90\uFE91 hello big world \uFE90\uFE91" },
        { "round brackets always mirror", "(\u0628\u0628)", "(\uFE90\uFE91)" },
        { "square brackets stay without switching", "[\u0628\u0628]", "]\uFE90\uFE91[" },
        { "surrogate pair stays in order", "\u0628\u0628 \U0001F600", "\U0001F600 \uFE90\uFE91" },
        { "diacritics hidden", "\u0628\u064E\u062A", "\uFE96\uFE91" },
        { "empty", "", "" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_and_reorders_a_line(string because, string input, string expected)
    {
        Assert.True(expected == ArabicFixer.Fix(input), because + ": got " + Escape(ArabicFixer.Fix(input)));
    }

    [Fact]
    public void Options_change_digits_and_special_brackets()
    {
        Assert.Equal("\uFE90\uFE91 \u0661\u0662\u0663", ArabicFixer.Fix("123 \u0628\u0628", false, true, false));
        Assert.Equal("[\uFE90\uFE91]", ArabicFixer.Fix("[\u0628\u0628]", false, false, true));
        Assert.Equal("<\uFE90\uFE91>", ArabicFixer.Fix("<\u0628\u0628>", false, false, true));
        Assert.Equal(">\uFE90\uFE91<", ArabicFixer.Fix("<\u0628\u0628>", false, false, false));
    }

    [Fact]
    public void Two_threads_shaping_at_once_with_other_options_each_get_their_own()
    {
        static Func<string?> Shape(bool switchBrackets, string expected) => () =>
        {
            string got = ArabicFixer.Fix("<\u0628\u0628>", false, false, switchBrackets);
            return got == expected ? null : Escape(got);
        };

        Assert.Null(AtOnce.FirstWrong(Shape(true, "<\uFE90\uFE91>"), Shape(false, ">\uFE90\uFE91<")));
    }

    [Fact]
    public void Shown_diacritics_go_back_after_their_letter()
    {
        // shadda then fatha on one letter: one combined mark at the shadda's place
        Assert.Equal("\uFE96\uFC60\uFE91", ArabicFixer.Fix("\u0628\u0651\u064E\u062A", true, false, false));
        // the combined mark takes one place, so the later fatha still lands on its own letter
        Assert.Equal("\u064E\uFE96\uFC60\uFE91", ArabicFixer.Fix("\u0628\u0651\u064E\u062A\u064E", true, false, false));
        // marks on different letters are not combined
        Assert.Equal("\u064E\uFE96\u0651\uFE91", ArabicFixer.Fix("\u0628\u0651\u062A\u064E", true, false, false));
        // a combined mark already in the input is dropped, not shifted onto a neighbour
        Assert.Equal("\u064E\uFE96\uFE91", ArabicFixer.Fix("\u0628\uFC60\u062A\u064E", true, false, false));
        // with combining off both marks come back as they were
        Assert.Equal("\uFE96\u064E\u0651\uFE91", ArabicFixer.Fix("\u0628\u0651\u064E\u062A", true, false, false, false));
    }

    [Fact]
    public void Lines_are_shaped_one_by_one_and_keep_their_order()
    {
        string nl = Environment.NewLine;
        Assert.Equal("\uFE96\uFE91" + nl + nl + "\uFE90\uFE97", ArabicFixer.Fix("\u0628\u062A\n\n\u062A\u0628"));
    }

    [Fact]
    public void Left_to_right_mode_shapes_only_the_arabic_runs()
    {
        Assert.Equal("hello  \uFE90\uFE91world ", ArabicFixer.Fix("hello \u0628\u0628 world", false));
        Assert.Equal(ArabicFixer.Fix("\u0628\u0628 x"), ArabicFixer.Fix("\u0628\u0628 x", true));
    }

    private static string Escape(string s) => string.Concat(s.Select(c => c < 128 ? c.ToString() : $"\\u{(int)c:X4}"));
}
