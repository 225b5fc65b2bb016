namespace Quorvex.Enterprise.Persistence;

/// <summary>A soft currency of the app: its id and the balance a new account starts with.</summary>
public interface ICurrency
{
    string Id { get; }

    long InitialBalance { get; }
}
