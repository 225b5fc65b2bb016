using System.Text;
using Ironfield.Json;
using Quorvex.Enterprise.Native;
using Quorvex.QVLogs;

namespace Quorvex.Enterprise.Backend;

/// <summary>
/// Holds the grid (the backend configuration JSON) and hands typed records of it to listeners on the
/// main thread. Fresh grids are parsed on pool workers, one job after another in arrival order, and
/// applied through the main-thread context captured at construction.
/// </summary>
public partial class BackendConfigurationManager
{
    private readonly SynchronizationContext synchronizationContext;
    private readonly IGridPlugin gridPlugin;

    // entries are never removed, so the order stays the registration order
    private readonly OrderedDictionary<Type, RegisteredConfigurationType> registeredTypes = [];
    private Task lastTask;
    private byte[]? jsonData;

    /// <param name="backendSettings">Accepted for the wiring order; the holder keeps nothing of it.</param>
    public BackendConfigurationManager(IGridPlugin gridPlugin, BackendSettings backendSettings, byte[]? defaultConfiguration = null)
    {
        ArgumentNullException.ThrowIfNull(gridPlugin);
        lastTask = Task.CompletedTask;
        synchronizationContext = SynchronizationContext.Current
            ?? throw new InvalidOperationException("The backend configuration holder must be built on the main thread, where the engine's synchronization context is current.");
        this.gridPlugin = gridPlugin;
        gridPlugin.OnFreshDataDownload += FreshDataDownload;

        var stored = gridPlugin.LoadGridData();
        jsonData = string.IsNullOrWhiteSpace(stored) ? defaultConfiguration : Encoding.UTF8.GetBytes(stored);
    }

    /// <summary>Raised on the main thread at the end of each fresh grid's apply step. Field-like, so add and remove swap the delegate atomically.</summary>
    public event Action? OnNewConfigurationDownload;

    public delegate object? ParseJsonAction(byte[] json);

    public SynchronizationContext SynchronizationContext => synchronizationContext;

    /// <summary>The most recent grid job; the next one waits for it.</summary>
    public Task LastTask => lastTask;

    public IGridPlugin GridPlugin => gridPlugin;

    public IReadOnlyDictionary<Type, RegisteredConfigurationType> RegisteredTypes => registeredTypes;

    /// <summary>True once grid bytes are held; it stays true.</summary>
    public bool Ready => jsonData is not null;

    public void RegisterConfigurationType<T>() => Register<T>();

    /// <summary>Adds the listener without calling it; it hears from the next applied grid on.</summary>
    public void RegisterOnConfigurationChanged<T>(Action<T> listener) => AddListener(listener);

    /// <summary>Adds the listener and calls it at once when a record of T can be had now; says whether it was called.</summary>
    public bool RegisterAndTriggerConfigurationChanged<T>(Action<T> listener)
    {
        var entry = AddListener(listener);
        var record = entry.ParsedObject;
        if (record is null)
        {
            if (jsonData is null) return false;

            // serves this call only: the entry keeps no record until the next fresh grid
            record = entry.ParseJsonAction(jsonData);
            if (record is null) return false;
        }

        Notify(o => listener((T)o), record);
        return true;
    }

    /// <summary>Removes every entry of the listener (same target and method), last to first.</summary>
    public void RemoveConfigurationChangedListener<T>(Action<T> listener)
    {
        if (!registeredTypes.TryGetValue(typeof(T), out var entry)) return;
        for (int i = entry.Listeners.Count - 1; i >= 0; i--)
        {
            if (Equals(entry.Listeners[i].ActualListener, listener)) entry.Listeners.RemoveAt(i);
        }
    }

    /// <summary>Empties the listener list of T; T stays registered with its record.</summary>
    public void RemoveConfigurationChangedAllListeners<T>()
    {
        if (registeredTypes.TryGetValue(typeof(T), out var entry)) entry.Listeners.Clear();
    }

    /// <summary>The grid plugin's fresh-data handler, on the main thread: chains a parse job behind the previous one.</summary>
    public void FreshDataDownload(string jsonText)
    {
        // the job parses into its own copy; listener lists stay shared with the live entries
        var copy = registeredTypes.ToArray();
        var previous = lastTask;
        lastTask = Task.Run(() => RunGridJob(jsonText, copy, previous));
    }

    /// <summary>Parses the whole document as T with the default resolver chain; a failure gives none and posts a parse-error record.</summary>
    public object? ParseType<T>(byte[] json) => BackendConfigErrorReport.DeserializeOrReport<T>(json, BackendConfigErrorReport.GridType, synchronizationContext);

    private RegisteredConfigurationType Register<T>()
    {
        if (registeredTypes.TryGetValue(typeof(T), out var known)) return known;
        var record = jsonData is null ? null : ParseType<T>(jsonData);
        var entry = new RegisteredConfigurationType(record, ParseType<T>, []);
        registeredTypes.Add(typeof(T), entry);
        return entry;
    }

    private RegisteredConfigurationType AddListener<T>(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var entry = Register<T>();
        entry.Listeners.Add(new ConfigurationChangedListener(o => listener((T)o), listener));
        return entry;
    }

    private async Task RunGridJob(string? jsonText, KeyValuePair<Type, RegisteredConfigurationType>[] copy, Task previous)
    {
        await previous.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (previous.IsFaulted)
        {
            var failure = previous.Exception!;
            QVLog.Report.NotifyFatalException(failure.InnerExceptions.Count == 1 ? failure.InnerExceptions[0] : failure);
        }

        // a missing text is a grid that does not parse, not a failed job
        var bytes = Encoding.UTF8.GetBytes(jsonText ?? string.Empty);
        for (int i = 0; i < copy.Length; i++)
        {
            var (type, entry) = copy[i];
            copy[i] = new(type, entry with { ParsedObject = entry.ParseJsonAction(bytes) });
        }

        // not awaited: the next job may parse while this apply step waits in the queue
        synchronizationContext.Post(_ => Apply(bytes, copy), null);
    }

    private void Apply(byte[] bytes, KeyValuePair<Type, RegisteredConfigurationType>[] copy)
    {
        jsonData = bytes;
        foreach (var (type, entry) in copy)
        {
            if (!registeredTypes.ContainsKey(type)) continue;
            registeredTypes[type] = entry;
            if (entry.ParsedObject is null) continue;

            // listeners added or removed meanwhile count from the next grid on
            var snapshot = entry.Listeners.ToArray();
            foreach (var listener in snapshot) Notify(listener.LocalAction, entry.ParsedObject);
        }

        OnNewConfigurationDownload?.Invoke();
    }

    private static void Notify(Action<object> callback, object record)
    {
        try
        {
            callback(record);
        }
        catch (Exception e)
        {
            BackendConfigErrorReport.PostApplyError(e.ToString());
            QVLog.Report.NotifyException(e);
            throw;
        }
    }
}
