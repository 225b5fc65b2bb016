namespace Quorvex.QVLogs;

/// <summary>What kind of step a breadcrumb records; the crash reporter shows it by name.</summary>
public enum BreadcrumbType
{
    Manual = 0,
    Error = 1,
    Log = 2,
    Navigation = 3,
    Process = 4,
    Request = 5,
    State = 6,
    User = 7,
}
