namespace Ironfield.Engine;

/// <summary>Receives one engine log entry on the thread that logged it.</summary>
public delegate void LogCallback(string condition, string stackTrace, LogType type);
