namespace Quorvex.Enterprise.Persistence;

/// <summary>Where a profile copy lives; a restore names its source with one of these.</summary>
[Flags]
public enum PersistenceType
{
    None = 0,
    Disk = 1,
    QVBackend = 2,
    GoogleCloud = 4,
    ICloud = 8,
    All = -1,
}
