using Ironfield.Json;

namespace Quorvex.Enterprise.Persistence;

/// <summary>
/// The base of an app's player profile. Its formatter writes these keys but cannot read: only the
/// app knows the concrete type, so the app's own formatter reads it.
/// </summary>
[JsonRecord(ReadFailure = UserEntity.ReadFailureMessage)]
public abstract class UserEntity
{
    public const string ReadFailureMessage = "generated serializer for IInterface does not support deserialize.";

    /// <summary>Balances by currency id.</summary>
    [JsonKey("cVs")] public Dictionary<string, CurrencyAccount>? CurrencyAccountsById;

    /// <summary>The id the backend knows this profile by; also the player id a backend restore brings.</summary>
    [JsonKey("rId")] public string? RestoreId;

    /// <summary>Unix-epoch milliseconds (UTC) of creation.</summary>
    [JsonKey("fCT")] public long FirstCreatedTimestamp;

    /// <summary>Unix-epoch milliseconds of the last save or send.</summary>
    [JsonKey("lST")] public long LastSaveTimestamp;

    [JsonKey("mSIA")] public long MinutesSpentInApp;

    protected internal UserEntity()
    {
        CurrencyAccountsById = [];
    }

    /// <summary>Called once on a newly created entity.</summary>
    public abstract void OnCreate();

    /// <summary>Called when a stored or restored entity is taken, with where it came from.</summary>
    public abstract void OnRestore(PersistenceType from);
}
