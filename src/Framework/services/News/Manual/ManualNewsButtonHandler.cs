namespace Quorvex.Enterprise.Promo.News.Manual;

/// <summary>
/// One news-button picture, read from its file on a pool task. The data is written before the done
/// flag is published, so a caller that sees <see cref="IsDone"/> also sees the data.
/// </summary>
public class ManualNewsButtonHandler
{
    private readonly object gate = new();
    private bool done;
    private byte[]? buttonImageData;

    public ManualNewsButtonHandler(string buttonImgUrl)
    {
        ArgumentNullException.ThrowIfNull(buttonImgUrl);
        ButtonImgUrl = buttonImgUrl;
    }

    public string ButtonImgUrl { get; }

    /// <summary>The picture's bytes; none when the file is missing, empty or unreadable.</summary>
    public byte[]? ButtonImageData
    {
        get => Volatile.Read(ref buttonImageData);
        set => Volatile.Write(ref buttonImageData, value);
    }

    public bool IsDone => Volatile.Read(ref done);

    /// <summary>The running read; for callers (and tests) that must wait for it.</summary>
    public Task? Loading { get; private set; }

    internal void StartLoading() => Loading = Task.Run(Load);

    private void Load()
    {
        lock (gate)
        {
            ButtonImageData = ReadPicture(ButtonImgUrl);
            Volatile.Write(ref done, true);
        }
    }

    private static byte[]? ReadPicture(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var bytes = File.ReadAllBytes(path);
            return bytes.Length == 0 ? null : bytes;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
