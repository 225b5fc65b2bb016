using Ironfield.Engine.Content;
using Quorvex.Localization;

namespace Quorvex.Enterprise.Tests.Localization;

public sealed class JsonLocalizationLoaderTests : LocalizationTestBase
{
    private string Folder(params (string Name, string Json)[] files)
    {
        string folder = Path.Combine(DataPath, "tables");
        Directory.CreateDirectory(folder);
        foreach (var (name, json) in files) File.WriteAllText(Path.Combine(folder, name), json);
        return folder;
    }

    [Fact]
    public void The_shipped_tables_load_and_arabic_falls_back_to_english()
    {
        string folder = Path.Combine(ContentRoot.Find(), ContentLoader.RawFolder, "localization");
        Wait(L10n.InitAsync(new JsonLocalizationLoader(folder), "ar"));
        Assert.Equal("ar", L10n.Language);
        Assert.Equal("Settings", L10n.GetText("menu.settings", true));
        Assert.DoesNotContain(Warnings, w => w.Contains("not found", StringComparison.Ordinal));
        Wait(L10n.ChangeLanguageAsync("en"));
        Assert.Equal("Finish level 3 to unlock.", L10n.GetText("menu.pvp-locked", 3));
    }

    [Fact]
    public void Missing_keys_read_as_empty_and_comments_are_allowed()
    {
        var loader = new JsonLocalizationLoader(Folder(("keys.json", "[\"a\", \"b\",]"), ("de.json", "// German\n{\"b\": \"Bee\"}")));
        var asset = loader.LoadTranslationsAsync("de").GetAwaiter().GetResult()!;
        Assert.Equal(["", "Bee"], asset.Values);
        Assert.Null(loader.LoadTranslationsAsync("fr").GetAwaiter().GetResult());
    }

    [Theory]
    [InlineData("{\"a\": 1}", "[\"a\"]", "de.json: key \"a\" is not a text")]
    [InlineData("{\"z\": \"Zed\"}", "[\"a\"]", "de.json: key \"z\" is not in keys.json")]
    [InlineData("{\"a\": \"A\", \"a\": \"B\"}", "[\"a\"]", "de.json: key \"a\" appears twice")]
    [InlineData("[\"A\"]", "[\"a\"]", "de.json: the top level is not a JSON object of key to text")]
    [InlineData("{\"a\": ", "[\"a\"]", "de.json: not valid JSON")]
    [InlineData("{}", "[\"a\", \"a\"]", "keys.json: key \"a\" appears twice")]
    [InlineData("{}", "[\"a\", 2]", "keys.json: entry 1 is not a key")]
    public void Broken_tables_name_the_file_and_the_key(string language, string keys, string expected)
    {
        var loader = new JsonLocalizationLoader(Folder(("keys.json", keys), ("de.json", language)));
        var e = Assert.Throws<InvalidDataException>(() => loader.LoadTranslationsAsync("de").GetAwaiter().GetResult());
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("../keys")]
    [InlineData("de/../../x")]
    [InlineData("DE")]
    [InlineData("")]
    public void Only_plain_language_codes_name_a_file(string code)
    {
        var loader = new JsonLocalizationLoader(Folder(("keys.json", "[\"a\"]")));
        Assert.Throws<ArgumentException>(() => loader.LoadTranslationsAsync(code).GetAwaiter().GetResult());
    }
}
