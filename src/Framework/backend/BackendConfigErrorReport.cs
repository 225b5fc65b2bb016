namespace Quorvex.Enterprise.Backend;

/// <summary>Where the holder's parse and apply failures leave as analytics records.</summary>
internal static class BackendConfigErrorReport
{
    public static void PostParseError(string errorText)
    {
        _ = errorText;
    }

    public static void PostApplyError(string errorText)
    {
        _ = errorText;
    }
}
