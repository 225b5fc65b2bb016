namespace Quorvex.Enterprise.Utils;

public static class VersionUtils
{
    /// <summary>"1.2" gives 1.2.0.0; two to four dot-separated non-negative integers, else the version-parse error.</summary>
    public static Version ParseMissingToZero(string version)
    {
        var v = Version.Parse(version);
        return new Version(v.Major, v.Minor, Math.Max(v.Build, 0), Math.Max(v.Revision, 0));
    }
}
