using System.Globalization;

namespace Ironfield.Engine.Messaging;

/// <summary>
/// How receivers read the message text: truth values compare with "true" exactly, whole numbers
/// are 32-bit decimals. A malformed number never ends the process: it is reported as a handled
/// error, and the message is ignored.
/// </summary>
public static class MessagePayload
{
    /// <summary>Where the current runtime's malformed payloads are reported as handled errors, besides the engine log's warning (<see cref="EngineRuntime.HandledMessageError"/>).</summary>
    public static Action<Exception>? HandledError
    {
        get => RuntimeScope.Current?.HandledMessageError;
        set
        {
            if (RuntimeScope.Current is { } runtime) runtime.HandledMessageError = value;
            else if (value is not null) throw new InvalidOperationException("No engine runtime is running to take the handler; call EngineRuntime.Create first.");
        }
    }

    /// <summary>Whether the text is exactly "true"; any other text, empty or missing, is false.</summary>
    public static bool IsTrue(string? text) => string.Equals(text, "true", StringComparison.Ordinal);

    /// <summary>
    /// Parses a 32-bit signed decimal (optional sign, surrounding white space). On failure reports the
    /// payload against <paramref name="receiver"/> and gives false.
    /// </summary>
    public static bool TryParseInt(string? text, string receiver, out int value)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        ReportMalformed(receiver, text, "a 32-bit whole number");
        return false;
    }

    /// <summary>The one place a rejected host payload is reported.</summary>
    public static void ReportMalformed(string receiver, string? text, string expected)
    {
        var error = new FormatException(string.Create(CultureInfo.InvariantCulture,
            $"Host message to '{receiver}' ignored: \"{text}\" is not {expected}."));
        EngineLog.Warning(error.Message);
        try { HandledError?.Invoke(error); }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            EngineLog.Warning("Reporting a malformed host message failed: " + ex.Message);
        }
    }
}
