namespace Quorvex.Enterprise.Utils;

/// <summary>The build configuration switches; this game ships release builds only.</summary>
public static class BuildConfig
{
    public static string GetBuildType() => "Release";

    public static bool IsRelease => true;

    public static bool IsProd => false;

    public static bool IsDevel => false;

    public static bool IsProdOrDevel => false;
}
