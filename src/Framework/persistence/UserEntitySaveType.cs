namespace Quorvex.Enterprise.Persistence;

/// <summary>How far a save goes: memory only, the local store, or the store plus backend and cloud copies.</summary>
public enum UserEntitySaveType
{
    Memory = 0,
    Disk = 1,
    Backend = 2,
}
