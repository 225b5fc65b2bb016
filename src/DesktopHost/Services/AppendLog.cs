using System.Globalization;
using Ironfield.Engine;

namespace Ironfield.DesktopHost;

/// <summary>
/// A log file of the data folder that only grows at its end: each write reaches the disk before it
/// returns. At <see cref="MaxBytes"/> the file moves to "name.1" (the older ones to "name.2"...,
/// the last of <see cref="KeptFiles"/> dropped) and a new one starts. When the disk refuses a
/// write, that is reported once and the bytes wait in memory (up to <see cref="MaxHeldBytes"/>)
/// for the next write that succeeds. Thread-safe.
/// </summary>
public sealed class AppendLog
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeptFiles = 3;
    public const int MaxHeldBytes = 256 * 1024;

    private readonly object gate = new();
    private readonly List<byte[]> held = [];
    private int heldBytes;
    private int dropped;
    private bool failing;

    public AppendLog(string path, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1L);
        ArgumentOutOfRangeException.ThrowIfNegative(keptFiles);
        Path = path;
        MaxBytes = maxBytes;
        KeptFiles = keptFiles;
    }

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>How many rotated files ("name.1" newest) are kept beside the current one.</summary>
    public int KeptFiles { get; }

    /// <summary>The name of the <paramref name="n"/>th rotated file (1 is the newest).</summary>
    public string RotatedPath(int n) => Path + "." + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Appends <paramref name="bytes"/>; false when they could not be written now (they are held).</summary>
    public bool Append(ReadOnlySpan<byte> bytes)
    {
        lock (gate)
        {
            try
            {
                if (held.Count > 0) WriteHeld();
                Write(bytes);
            }
            catch (Exception ex) when (SafeFile.IsWriteFault(ex))
            {
                Hold(bytes.ToArray());
                if (!failing) EngineLog.Warning($"Desktop host: '{Path}' cannot be written ({ex.Message}); its lines are held in memory until it can.");
                failing = true;
                return false;
            }

            if (failing) EngineLog.Log($"Desktop host: '{Path}' is written again" + (dropped > 0 ? $"; {dropped.ToString(CultureInfo.InvariantCulture)} held lines were dropped." : "."));
            failing = false;
            dropped = 0;
            return true;
        }
    }

    private void WriteHeld()
    {
        while (held.Count > 0)
        {
            Write(held[0]);
            heldBytes -= held[0].Length;
            held.RemoveAt(0);
        }
    }

    private void Write(ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        var info = new FileInfo(Path);
        if (info.Exists && info.Length > 0 && info.Length + bytes.Length > MaxBytes) Rotate();
        using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private void Rotate()
    {
        if (KeptFiles == 0)
        {
            File.Delete(Path);
            return;
        }

        File.Delete(RotatedPath(KeptFiles));
        for (int n = KeptFiles - 1; n >= 1; n--)
        {
            if (File.Exists(RotatedPath(n))) File.Move(RotatedPath(n), RotatedPath(n + 1));
        }

        File.Move(Path, RotatedPath(1));
    }

    private void Hold(byte[] bytes)
    {
        if (heldBytes + bytes.Length > MaxHeldBytes)
        {
            dropped++;
            return;
        }

        held.Add(bytes);
        heldBytes += bytes.Length;
    }
}
