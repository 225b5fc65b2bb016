namespace Ironfield.Game.Core;

/// <summary>Build facts; this build is neither an editor build nor a release build.</summary>
public static class BuildInfo
{
    public static bool IsEditor() => false;

    public static bool IsRelease() => false;
}
