/*
 * Checks how a localizer turns a key into label text, from its start or from a call in code. Make
 * sets the label text first, then adds the localizer and applies its options, and the next Tick
 * runs the start step that reads them. Init must come earlier because it loads the translations
 * that lookups use. The last test covers the font check, which can replace the requested language
 * with English.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.UI;
using Quorvex.Localization;
using Quorvex.Localization.UI;

namespace Quorvex.Enterprise.Tests.Localization;

public sealed class LocalizerTests : LocalizationTestBase
{
    private static (Label Label, LabelLocalizer Localizer) Make(string text, Action<LabelLocalizer>? setUp = null)
    {
        // The label gets its text before the localizer exists, since a static localizer reads that
        // text as its key. The setUp action runs before any Tick, so Key and Dynamic are in place
        // when the localizer starts.
        var obj = new EngineObject("title");
        var label = obj.AddComponent<Label>();
        label.Text = text;
        var localizer = obj.AddComponent<LabelLocalizer>();
        setUp?.Invoke(localizer);
        return (label, localizer);
    }

    [Fact]
    public void A_static_localizer_takes_its_text_as_the_key_when_it_starts()
    {
        Init(FakeLocalizationLoader.Sample(), "de");
        var (byText, _) = Make("hello");
        var (byKey, _) = Make("ignored", l => l.Key = "bye");
        var (dynamicLabel, _) = Make("hello", l => l.Dynamic = true);
        // This frame starts all three localizers: "hello" is looked up from the text, Key "bye"
        // wins over the text "ignored", and the dynamic one leaves its label alone.
        Runtime.Tick(1f / 60f);
        Assert.Equal("Hallo", byText.Text);
        Assert.Equal("Tschuss", byKey.Text);
        Assert.Equal("hello", dynamicLabel.Text);
    }

    [Fact]
    public void Localize_from_code_shows_the_text_and_warns_a_static_localizer()
    {
        Init(FakeLocalizationLoader.Sample(), "de");
        var (dynamicLabel, dynamicLocalizer) = Make(string.Empty, l => l.Dynamic = true);
        var (staticLabel, staticLocalizer) = Make("hello");
        Runtime.Tick(1f / 60f);

        dynamicLocalizer.Localize("level", 4);
        Assert.Equal("Stufe 4", dynamicLabel.Text);
        Assert.DoesNotContain(Log, e => e.Level == LocalizationLogger.Error);

        // The call on a static localizer still takes effect and replaces its key, but it also logs
        // one error of two lines that names the object.
        staticLocalizer.Localize("level", 5);
        Assert.Equal("Stufe 5", staticLabel.Text);
        Assert.Equal("level", staticLocalizer.Key);
        var error = Assert.Single(Log, e => e.Level == LocalizationLogger.Error);
        Assert.Equal("Localizer", error.Tag);
        Assert.Contains("'title'", error.Message, StringComparison.Ordinal);
        Assert.Equal(2, error.Message.Split('\n').Length);
    }

    [Fact]
    public void A_copy_from_a_template_localizes_its_own_label()
    {
        Init(FakeLocalizationLoader.Sample(), "de");
        var (templateLabel, templateLocalizer) = Make("hello", l => l.Dynamic = true);
        // Using the template first gives its localizer a chance to hold on to its label. A copy
        // that kept that reference would write "Hallo" into the template instead of its own label.
        templateLocalizer.Localize("bye");
        var copy = EngineObject.Instantiate(templateLabel.EngineObject);
        copy.GetComponent<LabelLocalizer>()!.Localize("hello");
        Assert.Equal("Hallo", copy.GetComponent<Label>()!.Text);
        Assert.Equal("Tschuss", templateLabel.Text);
    }

    [Theory]
    [InlineData("en", "AllCaps", "LEVEL 1")]
    [InlineData("en", "LowerCase", "level 1")]
    [InlineData("en", "TitleCase", "Level 1")]
    [InlineData("en", "AsianBold", "lEVEL 1")]
    [InlineData("ar", "AsianBold", "<b>1 \uFE96\uFE91</b>")]
    [InlineData("ar", "DisableRightToLeft", "\u0628\u062A 1")]
    public void Text_options_apply_after_lookup(string language, string option, string expected)
    {
        var loader = FakeLocalizationLoader.Sample();
        // The odd casing makes each case option give a different result in English. With "ar" the
        // text normally comes out reversed in joined letter forms, and DisableRightToLeft keeps
        // the stored letters and order. AsianBold adds tags for "ar" but leaves "en" unchanged.
        loader.Translations["en"]![2] = "lEVEL {0}";
        Init(loader, language);
        var (label, localizer) = Make(string.Empty, l =>
        {
            l.Dynamic = true;
            l.AllCaps = option == "AllCaps";
            l.LowerCase = option == "LowerCase";
            l.TitleCase = option == "TitleCase";
            l.AsianBold = option == "AsianBold";
            l.DisableRightToLeft = option == "DisableRightToLeft";
        });
        localizer.Localize("level", 1);
        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void A_script_the_font_cannot_draw_falls_back_to_english()
    {
        var label = new EngineObject("probe").AddComponent<Label>();
        label.Text = "before";
        // The check accepts "ja" here but leaves the label empty, so the text it held before is
        // lost.
        Assert.Equal("ja", LocalizationHelper.CheckLanguageRendering("ja", label));
        Assert.Equal(string.Empty, label.Text);

        UiSystem.TextMeasurer = new NoGlyphs();
        Assert.Equal("ar", LocalizationHelper.CheckLanguageRendering("ar", label));
        Assert.Equal("en", LocalizationHelper.CheckLanguageRendering("zh-hant", label));

        var loader = FakeLocalizationLoader.Sample();
        loader.Translations["ko"] = ["a", "b", "c"];
        // Passing the label makes initialisation run the font check, so "ko" ends as "en" even
        // though the loader has Korean texts.
        Wait(L10n.InitAsync(loader, "ko", label));
        Assert.Equal("en", L10n.Language);
    }

    /// <summary>A font with no glyph outside ASCII.</summary>
    private sealed class NoGlyphs : ITextMeasurer
    {
        /// <summary>
        /// Only ASCII characters add width: at size 10, "ab" measures 20 wide and a purely Chinese
        /// text 0, while the height stays 10.
        /// </summary>
        public Vector2 Measure(string text, float fontSize, bool bold) => new(text.Count(c => c < 128) * fontSize, fontSize);
    }
}
