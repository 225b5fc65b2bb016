namespace Quorvex.Enterprise.Native;

/// <summary>Display cut-outs as JSON from the host.</summary>
public interface IDisplayObstructionsPlugin
{
    event Action<string>? OnInfoChanged;

    string? LoadInfo();
}
