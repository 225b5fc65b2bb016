namespace Quorvex.Enterprise.Persistence;

/// <summary>The player's profile with its local, backend and cloud copies, and the restore offers between them.</summary>
public interface IPersistenceManager<T>
    where T : UserEntity
{
    event Action<bool>? OnBackendRestoreStateApplied;

    event Action<bool>? OnBackendRestoreStateCancel;

    T? UserEntity { get; }

    /// <summary>The backend's offered copy, else null.</summary>
    T? RestoredQVBackendUserEntity { get; }

    byte[] Save(UserEntitySaveType type);

    void ApplyRestore(PersistenceType type);

    void CancelRestore(PersistenceType type, bool continueCurrentState);

    PersistenceType GetValidPendingRestoreTypes();
}
