namespace Quorvex.QVLogs;

/// <summary>
/// The few key-value store operations the file logger needs to keep its list of log files;
/// the start-up points it at the engine's preference store.
/// </summary>
public interface ILogPathStore
{
    string? GetString(string key);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void Save();
}
