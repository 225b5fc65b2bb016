using System.Globalization;
using System.Text;
using Ironfield.Engine;

namespace Quorvex.QVLogs;

/// <summary>
/// One log file per process in the persistent data folder, opened on the first line written.
/// Every log file known is listed in the preference "FileLogger.LogFilePaths", oldest first.
/// </summary>
public static class FileLogger
{
    public const string LogFilePathsPrefKey = "FileLogger.LogFilePaths";
    public const string LogFileStartLine = "################### STARTED NEW LOG SESSION ###################";
    public const string LogFileNameFormat = "QVAppLog_{0:yyyy-MM-dd-HH-mm-ss}_{1}.log";
    private const string LogFileNamePrefix = "QVAppLog_";
    private const string LogFileNameSuffix = ".log";

    private static StreamWriter? file;
    private static bool pathCreated;
    private static string logPath = string.Empty;

    /// <summary>Guards every file operation; re-entrant, since Clear and Log call Start and Stop inside it.</summary>
    public static readonly object Lock = new();

    public static readonly string NewLine = Console.Out.NewLine;

    public static event Action<string>? OnNewFileWriteStart;

    /// <summary>This process's log file.</summary>
    public static string LogPath
    {
        get
        {
            lock (Lock)
            {
                EnsurePath();
                return logPath;
            }
        }
    }

    /// <summary>Every log file known, oldest first.</summary>
    public static List<string> LogPaths { get; private set; } = [];

    internal static Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    internal static Func<int> ProcessId { get; set; } = static () => Environment.ProcessId;

    public static bool IsOpen
    {
        get { lock (Lock) { return file is not null; } }
    }

    public static void CreateNewLogFile()
    {
        lock (Lock)
        {
            pathCreated = true;
            Stop();
            CreateNewLogPath();
        }
    }

    public static void CreateNewLogPath()
    {
        lock (Lock)
        {
            pathCreated = true;
            logPath = Path.Combine(GetLogDirectory(), BuildLogFileName(Now(), ProcessId()));
            LogPaths = LoadLogPaths();
            if (LogPaths.Count == 0 || LogPaths[^1] != logPath) LogPaths.Add(logPath);
            SaveLogPaths(LogPaths);
        }
    }

    public static string BuildLogFileName(DateTime localTime, int processId) =>
        string.Format(CultureInfo.InvariantCulture, LogFileNameFormat, localTime, processId);

    public static string GetLogDirectory() => Application.PersistentDataPath;

    // The list lives in the engine's preference store, so the files of earlier runs stay listed.
    public static List<string> LoadLogPaths() => GetStringToList(EnginePrefs.GetString(LogFilePathsPrefKey));

    public static void SaveLogPaths(List<string> paths)
    {
        EnginePrefs.SetString(LogFilePathsPrefKey, GetListToString(paths));
        EnginePrefs.Save();
    }

    public static void ClearLogPaths()
    {
        EnginePrefs.DeleteKey(LogFilePathsPrefKey);
        EnginePrefs.Save();
    }

    public static void Start()
    {
        lock (Lock)
        {
            EnsurePath();
            if (file is not null) return;
            string? folder = Path.GetDirectoryName(logPath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var stream = new FileStream(logPath, FileMode.Create, FileAccess.Write, FileShare.Read);
            file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            file.Write(LogFileStartLine);
            file.Write(NewLine);
            OnNewFileWriteStart?.Invoke(logPath);
        }
    }

    public static void Stop()
    {
        lock (Lock)
        {
            if (file is null) return;
            file.Flush();
            file.Dispose();
            file = null;
        }
    }

    public static void Log(string msg, bool flushImmediately)
    {
        lock (Lock)
        {
            if (file is null) Start();
            file!.Write(msg);
            file.Write(NewLine);
            if (flushImmediately) file.Flush();
        }
    }

    /// <summary>
    /// Deletes every listed log file, the current one included, and keeps only the current path;
    /// a file that was open is reopened empty.
    /// </summary>
    public static void Clear()
    {
        lock (Lock)
        {
            EnsurePath();
            bool wasOpen = file is not null;
            Stop();
            foreach (var path in LogPaths)
            {
                // The list comes from a preference that anyone can edit; never let it aim the delete
                // at a file that is not one of our logs.
                if (IsOwnLogFile(path)) Delete(path);
            }

            LogPaths.Clear();
            ClearLogPaths();
            LogPaths.Add(logPath);
            SaveLogPaths(LogPaths);
            if (wasOpen) Start();
        }
    }

    public static bool Delete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>Splits at ","; an absent or empty text gives no entries, empty pieces are kept.</summary>
    public static List<string> GetStringToList(string? text) =>
        string.IsNullOrEmpty(text) ? [] : [.. text.Split(',')];

    public static string GetListToString(List<string> list) => string.Join(",", list);

    /// <summary>True for a file named like our logs that sits in the log folder.</summary>
    public static bool IsOwnLogFile(string path)
    {
        if (string.IsNullOrEmpty(path) || !Path.IsPathFullyQualified(path)) return false;
        string name = Path.GetFileName(path);
        if (!name.StartsWith(LogFileNamePrefix, StringComparison.Ordinal) || !name.EndsWith(LogFileNameSuffix, StringComparison.Ordinal)) return false;
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        string logFolder = Path.GetFullPath(GetLogDirectory());
        return string.Equals(Path.TrimEndingDirectorySeparator(folder ?? string.Empty), Path.TrimEndingDirectorySeparator(logFolder), StringComparison.Ordinal);
    }

    /// <summary>Closes the file and forgets the path and the list, for tests.</summary>
    internal static void ResetForTests()
    {
        lock (Lock)
        {
            Stop();
            pathCreated = false;
            logPath = string.Empty;
            LogPaths = [];
            OnNewFileWriteStart = null;
            Now = static () => DateTime.Now;
            ProcessId = static () => Environment.ProcessId;
        }
    }

    // The path is made on first use rather than in a static constructor, so the list is read from
    // the store of the runtime that is running by then.
    private static void EnsurePath()
    {
        if (!pathCreated) CreateNewLogFile();
    }
}
