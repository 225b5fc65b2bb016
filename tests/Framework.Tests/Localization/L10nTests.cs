using System.Globalization;
using Ironfield.Engine;
using Quorvex.Localization;

namespace Quorvex.Enterprise.Tests.Localization;

public sealed class L10nTests : LocalizationTestBase
{
    [Fact]
    public void Nothing_works_before_a_loader_is_given()
    {
        Assert.False(L10n.IsLocalizationManagerInitialised);
        var e = Assert.Throws<InvalidOperationException>(() => L10n.GetText("hello", true));
        Assert.Equal("Can't use any of L10n features until InitAsync() is called with a valid loader!", e.Message);
        Assert.Throws<InvalidOperationException>(() => L10n.Language);
        Assert.False(L10n.IsLocalizationManagerInitialised);
    }

    [Fact]
    public void Init_loads_the_device_language_and_keys_once()
    {
        var loader = FakeLocalizationLoader.Sample();
        Init(loader, " DE-at ");
        Assert.Equal("de", L10n.Language);
        Assert.Equal("Hallo", L10n.GetText("hello", true));
        Assert.Equal("Stufe 3", L10n.GetText("level", 3));

        Wait(L10n.ChangeLanguageAsync("en"));
        Assert.Equal(["keys", "load:de", "unload:de", "load:en"], loader.Calls);
        Assert.Equal("Hello", L10n.GetText("hello", true));
    }

    [Fact]
    public void A_stored_override_wins_and_is_stored_as_given()
    {
        EnginePrefs.SetString(LocalizationManager.OverriddenLanguagePref, "ar");
        var loader = FakeLocalizationLoader.Sample();
        Init(loader, "de");
        Assert.True(L10n.IsArabicLanguage);
        Assert.Contains(Log, e => e.Message == "Initialized; OverriddenLanguage=ar");

        // compared and stored before parsing: " DE" differs from "de" though both load German
        Wait(L10n.Manager.ChangeOverriddenLanguageAsync(" DE"));
        Assert.Equal("de", L10n.Language);
        Assert.Equal(" DE", L10n.Manager.OverriddenLanguage);
        Assert.Equal(" DE", EnginePrefs.GetString(LocalizationManager.OverriddenLanguagePref));
        Assert.Contains("\" DE\"", File.ReadAllText(Path.Combine(DataPath, "prefs.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void Changing_to_the_current_language_loads_nothing()
    {
        var loader = FakeLocalizationLoader.Sample();
        Init(loader, "de");
        int calls = loader.Calls.Count;
        var change = L10n.ChangeLanguageAsync("DE");
        Assert.True(change.IsCompletedSuccessfully);
        Assert.Equal(calls, loader.Calls.Count);
    }

    [Fact]
    public void Next_language_cycles_through_the_list()
    {
        var loader = FakeLocalizationLoader.Sample();
        Init(loader, "de");
        string[] cycle = ["en", "de", "ar"];
        Wait(L10n.Manager.ChangeToNextOverriddenLanguageAsync(cycle));
        Assert.Equal("ar", L10n.Language);
        Wait(L10n.Manager.ChangeToNextOverriddenLanguageAsync(cycle));
        Assert.Equal("en", L10n.Language);
        Wait(L10n.Manager.ChangeToNextOverriddenLanguageAsync(["de", "ar"]));
        Assert.Equal("de", L10n.Language);
        Assert.Equal("de", EnginePrefs.GetString(LocalizationManager.OverriddenLanguagePref));
    }

    [Fact]
    public void Untranslated_and_unknown_keys_fall_back_without_throwing()
    {
        var loader = FakeLocalizationLoader.Sample();
        loader.Translations["en"]![1] = "Bye (now)";
        Init(loader, "ar");
        Assert.Contains("load:en", loader.Calls);

        // the English fallback is never shaped as Arabic
        Assert.Equal("Bye (now)", L10n.GetText("bye", true));
        Assert.Equal("nope (1, 2)", L10n.GetText("nope", 1, 2));
        Assert.Equal("nope", L10n.GetText("nope", true));
        Assert.Contains("Translation for key 'nope' not found", Warnings);

        loader.Translations["en"]![1] = string.Empty;
        Wait(L10n.ChangeLanguageAsync("en"));
        Assert.Equal("bye", L10n.GetText("bye", true));
        Assert.Contains("Translation for key 'bye' not found. Skipping default as it's the same language", Warnings);
    }

    [Fact]
    public void Arabic_texts_are_shaped_unless_right_to_left_is_off()
    {
        var loader = FakeLocalizationLoader.Sample();
        loader.Translations["ar"]![0] = "[\u0628\u0628]";
        loader.Translations["ar"]![1] = "[\u0628\u0628]";
        loader.Translations["ar"]![2] = "\u0628\u062A\n\n\u062A\u0628 {0}";
        Init(loader, "ar");
        L10n.InitArabic(false, ["bye"]);

        Assert.Equal("]\uFE90\uFE91[", L10n.GetText("hello", true));
        Assert.Equal("[\uFE90\uFE91]", L10n.GetText("bye", true));
        Assert.Equal("[\u0628\u0628]", L10n.GetText("bye", false));
        // line by line, empty lines kept, the argument placed before shaping
        Assert.Equal("\uFE96\uFE91\n\n7 \uFE90\uFE97", L10n.GetText("level", 7));

        L10n.InitArabic(true);
        Assert.Equal("[\uFE90\uFE91]", L10n.GetText("hello", true));
        Assert.Empty(L10n.Manager.KeysWithRawBrackets);
        Assert.Equal("\uFE90\uFE91 5", L10n.CheckAndFixArabic("{0} \u0628\u0628", 5));
    }

    [Fact]
    public void Arguments_are_formatted_with_the_given_provider()
    {
        Init(FakeLocalizationLoader.Sample(), "en");
        Assert.Equal("Level 1,5", L10n.GetText(CultureInfo.GetCultureInfo("de-DE"), "level", 1.5));
        Assert.Equal("Level 1.5", L10n.GetText(CultureInfo.InvariantCulture, "level", 1.5));
        Assert.Equal("\u0628\u0628 x", L10n.CheckAndFixArabic("\u0628\u0628 x"));
    }

    [Fact]
    public void Texts_are_refused_while_a_language_loads()
    {
        var loader = FakeLocalizationLoader.Sample();
        Init(loader, "en");
        loader.Gates["de"] = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var change = L10n.ChangeLanguageAsync("de");
        var e = Assert.Throws<InvalidOperationException>(() => L10n.GetText("hello", true));
        Assert.Equal("Unable to get translation while the loading is still in progress!\nMake sure to await for async operations", e.Message);
        loader.Gates["de"].SetResult();
        Wait(change);
        Assert.Equal("Hallo", L10n.GetText("hello", true));
    }

    [Fact]
    public void A_load_overtaken_by_a_newer_change_keeps_the_newer_language()
    {
        var loader = FakeLocalizationLoader.Sample();
        Init(loader, "en");
        loader.Gates["ar"] = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var slow = L10n.ChangeLanguageAsync("ar");
        Wait(L10n.ChangeLanguageAsync("de"));
        loader.Gates["ar"].SetResult();
        Wait(slow);
        Assert.Equal("de", L10n.Language);
        Assert.Equal("Hallo", L10n.GetText("hello", true));
    }

    public static TheoryData<string, Action<FakeLocalizationLoader>, Type, string> BrokenAssets => new()
    {
        { "ar", l => l.Keys = null, typeof(MissingReferenceException), "Invalid localization key asset" },
        { "de", l => l.Translations.Remove("de"), typeof(MissingReferenceException), "Invalid localization translation asset for language=de" },
        { "ar", l => l.Translations.Remove("en"), typeof(MissingReferenceException), "Invalid localization translation asset for language=en" },
        { "de", l => l.Translations["de"] = ["Hallo"], typeof(ArgumentOutOfRangeException), "Number of keys does not match number of translations!\nKey: 3, de: 1" },
        { "ar", l => l.Translations["en"] = ["Hello"], typeof(ArgumentOutOfRangeException), "Number of keys is more than number of default translations!\nKey: 3, en: 1" },
    };

    [Theory]
    [MemberData(nameof(BrokenAssets))]
    public void Broken_assets_fault_the_load_and_leave_nothing_loaded(string language, Action<FakeLocalizationLoader> breakIt, Type error, string message)
    {
        var loader = FakeLocalizationLoader.Sample();
        breakIt(loader);
        var init = L10n.InitAsync(loader, language);
        var e = Assert.Throws(error, () => Wait(init));
        Assert.Equal(message, e is ArgumentOutOfRangeException range ? range.ParamName : e.Message);
        Assert.False(L10n.Manager.IsLanguageLoaded);
        Assert.Throws<InvalidOperationException>(() => L10n.GetText("hello", true));
    }
}
