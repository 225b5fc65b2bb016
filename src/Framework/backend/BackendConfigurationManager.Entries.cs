namespace Quorvex.Enterprise.Backend;

public partial class BackendConfigurationManager
{
    /// <summary>One registered record type: its current record, its parse function and its one shared listener list.</summary>
    public readonly record struct RegisteredConfigurationType(object? ParsedObject, ParseJsonAction ParseJsonAction, List<ConfigurationChangedListener> Listeners);

    /// <summary>A typed listener behind an untyped callback; the listener as given is kept to find the entry on removal.</summary>
    public readonly record struct ConfigurationChangedListener(Action<object> LocalAction, Delegate ActualListener);
}
