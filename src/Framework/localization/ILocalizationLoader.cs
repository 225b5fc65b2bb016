namespace Quorvex.Localization;

/// <summary>Where key and translation lists come from; the host supplies it.</summary>
public interface ILocalizationLoader
{
    /// <summary>The key list; null when it cannot be had.</summary>
    Task<LocalizationAsset?> LoadKeysAsync();

    /// <summary>The translations of one language, index-aligned with the keys; null when it cannot be had.</summary>
    Task<LocalizationAsset?> LoadTranslationsAsync(string languageCode);

    void UnloadKeys();

    void UnloadTranslations(string languageCode);
}
