/*
 * Fills the activity's method table with handlers that pass each call to a part of the desktop
 * host. Register runs once, from the DesktopHost constructor, and the handlers run later, when the
 * game calls the activity. The crash log and the loading screen are read during registration and
 * the other parts at call time, so the constructor has to create those two and the activity first.
 */
using Ironfield.Engine.Native;

namespace Ironfield.DesktopHost;

/// <summary>The activity methods the game uses: messages, grid, analytics, crash reports, log mail, loading screen.</summary>
internal static class ActivityMethods
{
    /// <summary>
    /// These arrays are the argument signatures a call is matched against, so they must not be
    /// modified after registration.
    /// </summary>
    private static readonly JavaKind[] None = [];
    private static readonly JavaKind[] Text = [JavaKind.String];
    private static readonly JavaKind[] TwoTexts = [JavaKind.String, JavaKind.String];
    private static readonly JavaKind[] ThreeTexts = [JavaKind.String, JavaKind.String, JavaKind.String];
    private static readonly JavaKind[] TextAndLines = [JavaKind.String, JavaKind.StringArray];

    public static void Register(DesktopHost host)
    {
        var a = host.Activity.Methods;
        // The first call opens the outbox, which sends the held messages, and then starts the grid
        // download; later calls return at once.
        a.Add("readyToReceiveMessages", None, _ => host.OnReadyToReceiveMessages());
        a.Add("getRestoreId", JavaKind.String, None, _ => string.Empty);

        a.Add("loadGridData", JavaKind.String, None, _ => host.Grid.LoadStored());
        a.Add("addBqEvent", [JavaKind.ByteArray], args => host.Analytics.Append(Bytes(args[0])));
        // Each record arrives as its own element of args. They are appended one by one, so with a
        // null in second place the first record is kept, the exception is thrown and the third is
        // not appended.
        a.AddVariadic("addBqEvents", JavaKind.Void, JavaKind.ByteArray, args =>
        {
            foreach (var record in args) host.Analytics.Append(Bytes(record));
            return null;
        });

        var crash = host.CrashLog;
        a.Add("reportBreadcrumb", Text, args => crash.Breadcrumb((string?)args[0]));
        a.Add("reportBreadcrumbWithMetadata", ThreeTexts, args => crash.Breadcrumb((string?)args[0], (string?)args[1], (string?)args[2]));
        a.Add("addErrorReportingMetadata", ThreeTexts, args => crash.Metadata((string?)args[0], (string?)args[1], (string?)args[2]));
        // Shares its name with the three-text form above; the argument kinds tell the two apart.
        a.Add("addErrorReportingMetadata", TwoTexts, args => crash.Metadata((string?)args[0], (string?)args[1]));
        a.Add("reportNonFatalError", TextAndLines, args => crash.NonFatal((string?)args[0], (string[]?)args[1]));
        a.Add("dispatchException", TextAndLines, args => host.OnFatalError((string?)args[0], (string[]?)args[1]));

        a.Add("canSendEmail", JavaKind.Boolean, None, _ => true);
        a.Add("startSendingLogsViaEmail", [JavaKind.String, JavaKind.String, JavaKind.String, JavaKind.StringArray], args =>
            host.EmailDrafts.Write((string?)args[0], (string?)args[1], (string?)args[2], (string[]?)args[3]));

        var screen = host.LoadingScreen;
        // Built once and captured below, so each getLoadingScreen call returns the same object,
        // with the same id in the call record.
        var loading = new HostObject("ironfield.desktop.LoadingScreen", host.Calls);
        loading.Methods
            .Add("setProgress", [JavaKind.Float], args => screen.SetProgress((float)args[0]!))
            .Add("setProgressText", [JavaKind.String, JavaKind.Int, JavaKind.Int], args => screen.SetProgressText((string?)args[0], (int)args[1]!, (int)args[2]!))
            // There is no post-loading dialog on the desktop: it closes as soon as it is asked for.
            .Add("showPostLoadingDialog", None, _ => host.SendMessage("NativeInterface", "_OnPostLoadingDialogClosed", string.Empty))
            .Add("hide", None, _ => screen.Hide());
        a.Add("getLoadingScreen", JavaKind.Object, None, _ => loading);
    }

    /// <summary>
    /// Views the array without copying it, so signed elements keep their bits: -1 is read as 255.
    /// Null, or a value of another type, ends in the exception.
    /// </summary>
    private static ReadOnlySpan<byte> Bytes(object? value) => value switch
    {
        byte[] bytes => bytes,
        sbyte[] signed => System.Runtime.InteropServices.MemoryMarshal.AsBytes(signed.AsSpan()),
        _ => throw new JavaException("java.lang.NullPointerException", "analytics record is null"),
    };
}
