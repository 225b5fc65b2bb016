/*
 * Accepts informational log calls and discards them: each body is empty, so no argument is read,
 * formatted or checked, and a null message or a placeholder count that doesn't match passes
 * unnoticed. Callers still evaluate their arguments first, so an interpolated string is built and
 * side effects happen. Info takes a message, InfoT puts a tag before it, and both have forms that
 * take an exception ahead of the message.
 */
namespace Quorvex.QVLogs;

// Logging is switched off in this game: every level operation returns at once, so calls
// cost nothing and write no file, console entry or report.
public static partial class QVLog
{
    public static void Info(string message) { }
    public static void Info<T1>(string message, T1 arg1) { }
    public static void Info<T1, T2>(string message, T1 arg1, T2 arg2) { }
    public static void Info<T1, T2, T3>(string message, T1 arg1, T2 arg2, T3 arg3) { }
    public static void Info<T1, T2, T3, T4>(string message, T1 arg1, T2 arg2, T3 arg3, T4 arg4) { }
    public static void Info<T1, T2, T3, T4, T5>(string message, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5) { }
    /// <summary>
    /// Reached with six or more separate arguments, since the generic overloads cover one to five
    /// without boxing or an array. Six ints here cost an object array and six boxes, although the
    /// body ignores them.
    /// </summary>
    public static void Info(string message, params object?[] args) { }
    public static void Info(Exception e, string message) { }
    public static void Info<T1>(Exception e, string message, T1 arg1) { }
    public static void Info<T1, T2>(Exception e, string message, T1 arg1, T2 arg2) { }
    public static void Info<T1, T2, T3>(Exception e, string message, T1 arg1, T2 arg2, T3 arg3) { }
    public static void Info<T1, T2, T3, T4>(Exception e, string message, T1 arg1, T2 arg2, T3 arg3, T4 arg4) { }
    public static void Info<T1, T2, T3, T4, T5>(Exception e, string message, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5) { }
    public static void Info(Exception e, string message, params object?[] args) { }

    /// <summary>
    /// The tag needs this separate name: Info("Net", "up") binds to the generic Info with one
    /// argument, making "Net" the message and "up" a format argument.
    /// </summary>
    public static void InfoT(string tag, string message) { }
    public static void InfoT<T1>(string tag, string message, T1 arg1) { }
    public static void InfoT<T1, T2>(string tag, string message, T1 arg1, T2 arg2) { }
    public static void InfoT<T1, T2, T3>(string tag, string message, T1 arg1, T2 arg2, T3 arg3) { }
    public static void InfoT<T1, T2, T3, T4>(string tag, string message, T1 arg1, T2 arg2, T3 arg3, T4 arg4) { }
    public static void InfoT<T1, T2, T3, T4, T5>(string tag, string message, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5) { }
    public static void InfoT(string tag, string message, params object?[] args) { }
    public static void InfoT(string tag, Exception e, string message) { }
    public static void InfoT<T1>(string tag, Exception e, string message, T1 arg1) { }
    public static void InfoT<T1, T2>(string tag, Exception e, string message, T1 arg1, T2 arg2) { }
    public static void InfoT<T1, T2, T3>(string tag, Exception e, string message, T1 arg1, T2 arg2, T3 arg3) { }
    public static void InfoT<T1, T2, T3, T4>(string tag, Exception e, string message, T1 arg1, T2 arg2, T3 arg3, T4 arg4) { }
    public static void InfoT<T1, T2, T3, T4, T5>(string tag, Exception e, string message, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5) { }
    public static void InfoT(string tag, Exception e, string message, params object?[] args) { }
}
