using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Ironfield.Engine;
using Quorvex.QVLogs;

namespace Ironfield.Game.Core;

/// <summary>
/// The saved progress: the campaign level reached, one record per played map, the player-versus-player
/// unlock and the sound and quality settings. Stored as one JSON text under "playerData" in the
/// engine's preference store.
/// </summary>
public sealed class PlayerData
{
    /// <summary>Where a saved text that could not be read is kept, followed by the UTC time it was set aside.</summary>
    public const string UnreadableKeyPrefix = PlayerDataKey + ".unreadable-";

    private const string PlayerDataKey = "playerData";

    /// <summary>The map records; a read appends to this list rather than replacing it.</summary>
    [JsonObjectCreationHandling(JsonObjectCreationHandling.Populate)]
    public List<PlayerMapData> MapPersistedData { get; } = [];

    /// <summary>The campaign level reached; maps up to it are open.</summary>
    public int LevelIndex { get; set; }

    public GameQualityOptions GameQuality { get; set; } = GameQualityOptions.High;

    public bool SfxOn { get; set; } = true;

    public bool MusicOn { get; set; } = true;

    public bool IsPvpUnlocked { get; set; }

    /// <summary>The most stars a map can earn.</summary>
    public const int MaxStars = 3;

    /// <summary>
    /// Reads the saved progress; defaults when none is stored. A text that cannot be read is set aside
    /// under its own key and reported as handled, and the game starts from fresh progress. Values out
    /// of their range are brought into it (see <see cref="Normalize"/>).
    /// </summary>
    public static PlayerData GetData()
    {
        string text = EnginePrefs.GetString(PlayerDataKey, "");
        if (text.Length == 0) return new PlayerData();
        try
        {
            return (JsonSerializer.Deserialize<PlayerData>(text) ?? new PlayerData()).Normalize();
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or NotSupportedException)
        {
            // a null where the map list belongs is an invalid operation of the serializer, not a syntax error
            SetAside(text, ex);
            return new PlayerData();
        }
    }

    /// <summary>
    /// Brings read values into their ranges: no empty map records, a level index of 0 or more,
    /// stars from 0 to <see cref="MaxStars"/>, attempts of 0 or more, a known quality. Gives this object.
    /// </summary>
    public PlayerData Normalize()
    {
        MapPersistedData.RemoveAll(static m => m is null);
        foreach (var map in MapPersistedData) map.Normalize();
        LevelIndex = Math.Max(0, LevelIndex);
        if (!Enum.IsDefined(GameQuality)) GameQuality = GameQualityOptions.High;
        return this;
    }

    /// <summary>Stores the progress under "playerData" and writes the store to disk.</summary>
    public void Serialize()
    {
        EnginePrefs.SetString(PlayerDataKey, AsJson());
        // written now, so a crash later in the run does not lose what the player earned
        EnginePrefs.Save();
    }

    public string AsJson() => JsonSerializer.Serialize(this);

    /// <summary>The record of <paramref name="mapName"/>, added when missing.</summary>
    public PlayerMapData GetMapData(string mapName)
    {
        var record = TryGetMapData(mapName);
        if (record is not null) return record;
        record = new PlayerMapData { MapName = mapName };
        MapPersistedData.Add(record);
        return record;
    }

    /// <summary>The first record of <paramref name="mapName"/>, or null.</summary>
    public PlayerMapData? TryGetMapData(string mapName) =>
        MapPersistedData.Find(m => string.Equals(m.MapName, mapName, StringComparison.Ordinal));

    /// <summary>Unlocks player versus player once, posting the unlock record the first time.</summary>
    public void UnlockPvp()
    {
        if (IsPvpUnlocked) return;
        PlayerSession.Instance?.ScreenTracker.OnUnlockPvp();
        IsPvpUnlocked = true;
    }

    private static void SetAside(string text, Exception error)
    {
        string key = UnreadableKeyPrefix + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        EnginePrefs.SetString(key, text);
        EnginePrefs.Save();
        var report = new InvalidDataException($"The saved progress could not be read and was kept under '{key}'; starting with fresh progress.", error);
        EngineLog.Warning(report.Message);
        QVLog.Report.NotifyException(report);
    }
}
