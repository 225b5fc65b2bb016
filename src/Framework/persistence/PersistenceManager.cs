/*
 * Holds one live profile and moves it between the stores. The constructor settles which user ids
 * exist and which is current, then LoadUser parses that user's stored JSON or starts a new entity.
 * Save stamps and serializes the live entity, stores it under the current id and, for a backend
 * save, passes it on to the backend sync and the cloud; SendWithoutDiskSave does only the sending,
 * in answer to events. Since writes are keyed by CurrentUserId, SwitchUser must save the outgoing
 * user before LoadUser changes the id and the entity.
 */
using System.Text;
using Ironfield.Json;
using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Backend.Configuration;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Persistence.Preferences;
using Quorvex.Enterprise.Timers;
using Quorvex.Enterprise.Utils;

namespace Quorvex.Enterprise.Persistence;

/// <summary>
/// Keeps the player's profile (an app type T) as JSON in a preference store, for one or more local
/// user ids; copies the current one to the backend and to a cloud store and offers restores when
/// either holds another copy. Main thread only.
/// </summary>
public partial class PersistenceManager<T> : IPersistenceManager<T>
    where T : UserEntity, new()
{
    /// <summary>
    /// Holds a JSON list of ids. It lives in the same store as the profiles, whose keys are the
    /// bare user ids.
    /// </summary>
    public const string AvailableUserIdsKey = "PersistenceManager::AvailableUserIds";
    public const string CurrentUserIdKey = "PersistenceManager::CurrentUserId";
    public const string OldStoreStateKey = "PersistenceManager::OldStoreState";
    public const string RestoredAutomaticallyFromCloudKey = "PersistenceManager::RestoredAutomaticallyFromCloud";
    /// <summary>
    /// Put before every cloud key: the default user's profile is kept under "qvguid0", and the id
    /// list under the same prefix plus AvailableUserIdsKey.
    /// </summary>
    public const string CloudKeyPrefix = "qvguid";
    public const string DefaultUserId = "0";
    public const string LocalStoreName = "com.quorvex.enterprise.persistence";

    /// <summary>
    /// A user id starting like this could equal one of the manager's own keys, and saving that
    /// profile would then overwrite the id list or the current-user entry.
    /// </summary>
    private const string ReservedIdPrefix = "PersistenceManager";

    /// <summary>
    /// Ordinal comparison keeps ids case-sensitive, so "a" and "A" are two users.
    /// </summary>
    private HashSet<string> availableUserIds = new(StringComparer.Ordinal);

    public PersistenceManager(
        IBigQueryPlugin bigQueryPlugin,
        BackendConfigurationManager backendConfigurationManager,
        IPreferences globalPreferences,
        IICloudPlugin iCloudPlugin,
        IPlayerIdProvider? playerIdProvider,
        BackendSettings backendSettings,
        AppTiming appTiming,
        PersistenceType persistenceType,
        IPreferences? localPreferencesOverride = null,
        IBackendRequestSender? requestSender = null)
    {
        ArgumentNullException.ThrowIfNull(backendConfigurationManager);
        ArgumentNullException.ThrowIfNull(globalPreferences);
        ArgumentNullException.ThrowIfNull(iCloudPlugin);
        ArgumentNullException.ThrowIfNull(backendSettings);
        ArgumentNullException.ThrowIfNull(appTiming);
        BigQueryPlugin = bigQueryPlugin;
        BackendConfigurationManager = backendConfigurationManager;
        GlobalPreferences = globalPreferences;
        ICloudPlugin = iCloudPlugin;
        BackendSettings = backendSettings;
        AppTiming = appTiming;
        PersistenceType = persistenceType;
        Preferences = localPreferencesOverride ?? new Preferences.Preferences(LocalStoreName);
        // Taken here because the backend sync needs it to get back to the main thread; a build on
        // a thread without a context fails at once rather than at the first reply.
        var context = SynchronizationContext.Current
            ?? throw new InvalidOperationException("The persistence manager must be built on the main thread, where the engine's synchronization context is current.");
        BackendStateManager = new BackendStateManager<T>(backendSettings, backendConfigurationManager, playerIdProvider, globalPreferences, context, requestSender);

        if (IsAppleArcade)
        {
            CurrentUserId = Preferences.GetString(CurrentUserIdKey, DefaultUserId);
            if (UsesCloud) CheckForCloudUserIds(true);
            else availableUserIds.Add(CurrentUserId);
        }
        else
        {
            availableUserIds = ParseIdSet(Preferences.GetString(AvailableUserIdsKey, string.Empty));
            if (availableUserIds.Count == 0)
            {
                // A fresh install: the new set goes to the cloud at once, so it must keep the ids
                // other installs left there, or they would be lost for good.
                KeepCloudUserIds();
                availableUserIds.Add(DefaultUserId);
                PersistIdSet();
            }

            CurrentUserId = Preferences.GetString(CurrentUserIdKey, DefaultUserId);
            // The stored current id may be missing from the set, for instance when the set was
            // unreadable and has just been rebuilt. The default user then takes over;
            // CreateNewUser merely returns false if "0" is already listed.
            if (!availableUserIds.Contains(CurrentUserId))
            {
                CurrentUserId = DefaultUserId;
                CreateNewUser(DefaultUserId);
            }

            CheckFirstRunCloudState();
        }

        LoadUser(CurrentUserId);
        // Both events are hooked up after LoadUser, so a handler finds an entity to send.
        backendConfigurationManager.OnNewConfigurationDownload += () => SendWithoutDiskSave(SendingMode.Normal);
        BackendStateManager.OnPendingAdjustmentsApplied += () => SendWithoutDiskSave(SendingMode.Adjusted);
    }

    public event Action<bool>? OnBackendRestoreStateApplied;

    public event Action<bool>? OnBackendRestoreStateCancel;

    public event Action? OnRestoreStateApplied;

    public AppTiming AppTiming { get; }

    public string CurrentUserId { get; private set; }

    public bool CloudRestoreReady { get; private set; }

    /// <summary>While set, the current state is not written to the cloud: a cloud copy waits to be taken or declined.</summary>
    public bool BlockStateOverride { get; private set; }

    public BackendConfigurationManager BackendConfigurationManager { get; }

    public BackendStateManager<T> BackendStateManager { get; }

    public BackendSettings BackendSettings { get; }

    public IPreferences Preferences { get; }

    public IPreferences GlobalPreferences { get; }

    public IBigQueryPlugin BigQueryPlugin { get; }

    public PersistenceType PersistenceType { get; }

    public IICloudPlugin ICloudPlugin { get; }

    /// <summary>Called with the entity before every save.</summary>
    public Action<T>? OnPreEntitySave { get; set; }

    /// <summary>Decides whether a cloud copy is good enough to offer.</summary>
    public Predicate<T>? OnEntityDataValidation { get; set; }

    /// <summary>Null only after <see cref="ClearPrefs"/>.</summary>
    public T? UserEntity { get; private set; }

    public T? RestoredCloudUserEntity { get; private set; }

    public T? RestoredQVBackendUserEntity => BackendStateManager.RestoredUserEntity;

    /// <summary>
    /// Tests one bit of the flags: Disk, QVBackend and ICloud together are 11, and 11 &amp; 8 is 8,
    /// so the cloud is used. All is -1, which has every bit set.
    /// </summary>
    private bool UsesCloud => (PersistenceType & PersistenceType.ICloud) != 0;

    private static bool IsAppleArcade => Publishing.Group == StoreGroup.AppleArcade;

    public byte[] Save(UserEntitySaveType type) => Save(type, SendingMode.Normal);

    /// <summary>
    /// Returns the same UTF-8 JSON that was stored. It throws once ClearPrefs has dropped the
    /// entity, where SendWithoutDiskSave quietly returns.
    /// </summary>
    public byte[] Save(UserEntitySaveType type, SendingMode mode)
    {
        var entity = UserEntity ?? throw new InvalidOperationException("No user entity is loaded; the stores were cleared.");
        // Runs before serialization so that the app's last changes are in the JSON, and before the
        // stamps below, which therefore overwrite anything it puts in those two fields.
        OnPreEntitySave?.Invoke(entity);
        entity.LastSaveTimestamp = TimeUtils.CurrentTimeMillis;
        entity.MinutesSpentInApp = AppTiming.ActiveDuration.Minutes;
        var bytes = JsonSerializer.Serialize(entity);
        var text = Encoding.UTF8.GetString(bytes);
        Preferences.Set(CurrentUserId, text);
        // Other save types only set the value and leave the store's Save to a later call.
        if (type is UserEntitySaveType.Disk or UserEntitySaveType.Backend) Preferences.Save();
        if (type == UserEntitySaveType.Backend)
        {
            SendToBackend(bytes, mode);
            WriteToCloud(text);
        }

        return bytes;
    }

    /// <summary>Gives the app's grant handler to the sync and hands it what is pending at once.</summary>
    public void RegisterAndTriggerAdjustments(Action<List<BackendRewardPack>> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        // The handler must be in place before the pending adjustments are applied on the next
        // line, as it is what receives them.
        BackendStateManager.ApplyAdjustments = handler;
        BackendStateManager.ApplyPendingAdjustments();
    }

    public bool CreateNewUser(string userId)
    {
        // False means an empty, reserved or already known id; nothing is written then.
        if (!TryAddId(userId)) return false;
        PersistIdSet();
        return true;
    }

    /// <summary>
    /// Stores the given entity as it is, without OnCreate or new timestamps, and does not make it
    /// current; SwitchUser loads it later.
    /// </summary>
    public bool CreateNewUser(string userId, T entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        if (!TryAddId(userId)) return false;

        // the set is stored with the entity, else the id would be forgotten at the next start
        StoreIdSet();
        WriteIdSetToCloud();
        Preferences.Set(userId, JsonSerializer.ToJsonString(entity));
        Preferences.Save();
        return true;
    }

    public bool SwitchUser(string userId)
    {
        if (userId is null || !availableUserIds.Contains(userId)) return false;
        if (userId != CurrentUserId)
        {
            // Must come before LoadUser: Save writes under CurrentUserId, so after the switch the
            // old user's state could no longer reach its own key.
            Save(UserEntitySaveType.Backend, SendingMode.Normal);
            LoadUser(userId);
        }

        return true;
    }

    public bool RemoveUser(string userId)
    {
        // The current user cannot be removed, since the next Save would write its profile back
        // under an id no longer in the set.
        if (userId is null || !availableUserIds.Contains(userId) || userId == CurrentUserId) return false;
        availableUserIds.Remove(userId);
        StoreIdSet();
        Preferences.Remove(userId);
        Preferences.Save();
        if (UsesCloud) ICloudPlugin.RemoveFromICloud(CloudKeyPrefix + userId);
        WriteIdSetToCloud();
        return true;
    }

    /// <summary>
    /// Gives a copy, so a caller's changes do not reach the manager's own set.
    /// </summary>
    public HashSet<string> GetAvailableUserIds() => new(availableUserIds, StringComparer.Ordinal);

    /// <summary>
    /// Parses a separate object from the local store, without calling OnRestore or touching the
    /// live entity. An unknown id or unreadable text gives null.
    /// </summary>
    public T? GetUserEntityForId(string userId)
    {
        ArgumentNullException.ThrowIfNull(userId);
        return ParseEntity(Preferences.GetString(userId, string.Empty));
    }

    /// <summary>Starts the current user over with a new entity; nothing is saved.</summary>
    public void ResetCurrentUser() => UserEntity = CreateNewUserEntity();

    public T CreateNewUserEntity()
    {
        var entity = new T
        {
            FirstCreatedTimestamp = TimeUtils.CurrentTimeMillis,
            LastSaveTimestamp = TimeUtils.CurrentTimeMillis,
        };
        // Called after both timestamps are set, so the app's code can read them.
        entity.OnCreate();
        return entity;
    }

    public void DoSendUserToBackend(byte[] user, SendingMode mode)
    {
        // Without the QVBackend flag the send is silently dropped.
        if ((PersistenceType & PersistenceType.QVBackend) != 0) BackendStateManager.SendUserToBackend(user, mode);
    }

    public bool WasRestoredFromCloud() => GlobalPreferences.GetBool(RestoredAutomaticallyFromCloudKey, false);

    public void ClearPrefs()
    {
        // Empties the local store completely but takes only two keys out of the global one, which
        // the backend sync also uses. Cloud copies, the id set in memory and CurrentUserId stay as
        // they are.
        Preferences.Clear();
        GlobalPreferences.Remove(OldStoreStateKey);
        GlobalPreferences.Remove(RestoredAutomaticallyFromCloudKey);
        UserEntity = null;
    }

    public void DbgRemoveCurrentUserFromICloud()
    {
        if (UsesCloud) ICloudPlugin.RemoveFromICloud(CloudKeyPrefix + CurrentUserId);
    }

    private void LoadUser(string userId)
    {
        var text = Preferences.GetString(userId, string.Empty);
        // At construction the ids are equal, so the stored current-user entry is rewritten only on
        // a real switch.
        if (userId != CurrentUserId)
        {
            Preferences.Set(CurrentUserIdKey, userId);
            CurrentUserId = userId;
        }

        // Null covers a user with no stored profile as well as unreadable text. Such a user gets
        // OnCreate through the new entity, and OnRestore is called only for a parsed one.
        var parsed = ParseEntity(text);
        if (parsed is null)
        {
            UserEntity = CreateNewUserEntity();
            return;
        }

        UserEntity = parsed;
        parsed.OnRestore(CloudRestoreReady ? PersistenceType.GoogleCloud : PersistenceType.Disk);
    }

    /// <summary>Serializes and sends without storing: after a fresh grid and after granted adjustments.</summary>
    private void SendWithoutDiskSave(SendingMode mode)
    {
        // Null after ClearPrefs; an event may still arrive then, and there is nothing to send.
        var entity = UserEntity;
        if (entity is null) return;
        OnPreEntitySave?.Invoke(entity);
        entity.LastSaveTimestamp = TimeUtils.CurrentTimeMillis;
        var bytes = JsonSerializer.Serialize(entity);
        SendToBackend(bytes, mode);
        WriteToCloud(Encoding.UTF8.GetString(bytes));
    }

    private void SendToBackend(byte[] bytes, SendingMode mode)
    {
        // a state taken from the cloud wins over the backend's offer
        if (WasRestoredFromCloud() && BackendStateManager.RestoredUserEntity is not null) CancelBackendRestore();
        else DoSendUserToBackend(bytes, mode);
    }

    private void WriteToCloud(string text)
    {
        // While a cloud copy awaits the player's decision, writing here would replace the very
        // copy on offer.
        if (UsesCloud && !BlockStateOverride) ICloudPlugin.SaveToICloud(CloudKeyPrefix + CurrentUserId, text);
    }

    private bool TryAddId(string userId)
    {
        if (string.IsNullOrEmpty(userId) || userId.StartsWith(ReservedIdPrefix, StringComparison.Ordinal)) return false;
        // Add returns false for an id already in the set, which makes a duplicate fail like an
        // invalid one.
        return availableUserIds.Add(userId);
    }

    private void StoreIdSet() => Preferences.Set(AvailableUserIdsKey, IdSetJson());

    private void PersistIdSet()
    {
        StoreIdSet();
        Preferences.Save();
        WriteIdSetToCloud();
    }

    private void KeepCloudUserIds()
    {
        // A union, so ids already held stay; a missing or unreadable cloud list parses to an empty
        // set and adds nothing.
        if (UsesCloud) availableUserIds.UnionWith(ParseIdSet(ICloudPlugin.ReadFromICloud(CloudKeyPrefix + AvailableUserIdsKey)));
    }

    private void WriteIdSetToCloud()
    {
        if (UsesCloud) ICloudPlugin.SaveToICloud(CloudKeyPrefix + AvailableUserIdsKey, IdSetJson());
    }

    private string IdSetJson() => JsonSerializer.ToJsonString(new List<string>(availableUserIds));

    /// <summary>
    /// Never throws for malformed JSON but gives an empty set, which the constructor treats as a
    /// fresh install. For example ["0","",null,"7","0"] becomes "0" and "7".
    /// </summary>
    private static HashSet<string> ParseIdSet(string? text)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        if (string.IsNullOrWhiteSpace(text)) return set;
        try
        {
            var ids = JsonSerializer.Deserialize<List<string?>?>(text);
            if (ids is null) return set;
            foreach (var id in ids)
            {
                if (!string.IsNullOrEmpty(id)) set.Add(id);
            }
        }
        catch (Exception e) when (e is JsonParseException or InvalidOperationException or FormatException)
        {
            set.Clear();
        }

        return set;
    }

    private static T? ParseEntity(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<T?>(text);
        }
        catch (Exception)
        {
            // any unreadable copy counts as none; the caller starts a new entity
            return null;
        }
    }
}
