namespace Quorvex.Enterprise.Device.Cpu;

/// <summary>Index lookups of record navigation: absent for a negative index.</summary>
internal static class CpuSnapshotAccess
{
    public static T? At<T>(IReadOnlyList<T>? list, int index) where T : struct =>
        index < 0 ? null : (list ?? throw new InvalidOperationException("No CPU snapshot is loaded; navigate only while a CpuInfo is alive."))[index];
}
