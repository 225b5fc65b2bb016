namespace Quorvex.Enterprise.Native;

/// <summary>The ids that let a player restore progress on another install.</summary>
public interface IRestorePlugin
{
    string? RestoreId { get; }

    string LegacyRestoreId { get; }
}
