namespace Quorvex.Enterprise.Persistence;

/// <summary>How the backend should treat a sent profile; modes 1 to 4 force it past an earlier refusal.</summary>
public enum SendingMode
{
    Normal = 0,
    ForcingOverwriteAsNew = 1,
    ForcingOverwriteAsNewWithRemote = 2,
    ForcingOverwriteAsRestored = 3,
    ForcingOverwriteAsRestoredWithRemote = 4,
    Adjusted = 5,
}
