using Quorvex.Localization;

namespace Quorvex.Enterprise.Tests.Localization;

/// <summary>Key and translation lists held in memory; records every call; can hold a load back.</summary>
public sealed class FakeLocalizationLoader : ILocalizationLoader
{
    public string[]? Keys { get; set; }

    public Dictionary<string, string?[]?> Translations { get; } = new(StringComparer.Ordinal);

    /// <summary>A language whose load waits for this task's completion.</summary>
    public Dictionary<string, TaskCompletionSource> Gates { get; } = new(StringComparer.Ordinal);

    public List<string> Calls { get; } = [];

    public Task<LocalizationAsset?> LoadKeysAsync()
    {
        Calls.Add("keys");
        return Task.FromResult(Keys is null ? null : new LocalizationAsset(Keys));
    }

    public async Task<LocalizationAsset?> LoadTranslationsAsync(string languageCode)
    {
        Calls.Add("load:" + languageCode);
        if (Gates.TryGetValue(languageCode, out var gate)) await gate.Task.WaitAsync(TimeSpan.FromSeconds(10));
        return Translations.TryGetValue(languageCode, out var values) && values is not null ? new LocalizationAsset(values) : null;
    }

    public void UnloadKeys() => Calls.Add("unload-keys");

    public void UnloadTranslations(string languageCode) => Calls.Add("unload:" + languageCode);

    /// <summary>Three keys; English complete, Arabic missing "bye", German complete.</summary>
    public static FakeLocalizationLoader Sample()
    {
        var loader = new FakeLocalizationLoader { Keys = ["hello", "bye", "level"] };
        loader.Translations["en"] = ["Hello", "Bye", "Level {0}"];
        loader.Translations["ar"] = ["\u0628\u062A (x)", "", "\u0628\u062A {0}"];
        loader.Translations["de"] = ["Hallo", "Tschuss", "Stufe {0}"];
        return loader;
    }
}
