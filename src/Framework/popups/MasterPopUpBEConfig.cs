/*
 * Holds the limits PopUpManager applies across all pop-ups: how many may open early in a session,
 * how long to wait after a close, and which state groups transition rules can name. The initial
 * values are in force until the backend configuration brings its own record. ToString only renders
 * the values for reading.
 */
using System.Globalization;
using System.Text;
using Ironfield.Json;

namespace Quorvex.Enterprise.PopUps;

/// <summary>Limits across all pop-ups (grid "ext" then "pUC").</summary>
[JsonRecord]
public class MasterPopUpBEConfig
{
    /// <summary>
    /// Compared with the session's open count as "count &lt; limit", so 0 refuses pop-ups for the
    /// whole start window.
    /// </summary>
    [JsonKey("sL")] public int StartSessionPopUpCountLimit = 3;
    [JsonKey("sSWD")] public int StartSessionTimeWindowDurationSeconds = 10;

    /// <summary>Pause after a close, outside the start window; 0 or less: none.</summary>
    [JsonKey("mSWD")] public int MidSessionCooldownDurationSeconds = 15;
    [JsonKey("tSGs")] public List<PopUpTransitionStateGroup?>? TransitionStateGroups = [];

    public override string ToString()
    {
        var groups = new StringBuilder();
        if (TransitionStateGroups is not null)
        {
            foreach (var g in TransitionStateGroups)
            {
                if (g is null) continue;
                // Testing the length rather than an index keeps a skipped null group from leaving
                // a stray comma.
                if (groups.Length > 0) groups.Append(", ");
                groups.Append(g.GroupName).Append(": [").Append(g.StateNames is null ? string.Empty : string.Join(", ", g.StateNames)).Append(']');
            }
        }

        return string.Format(
            CultureInfo.InvariantCulture,
            "[MasterPopUpBEConfig: StartSessionPopUpCountLimit={0}, StartSessionTimeWindowDurationSeconds={1}, MidSessionCooldownDurationSeconds={2}, PopUpTransitionStateGroups={3}]",
            StartSessionPopUpCountLimit,
            StartSessionTimeWindowDurationSeconds,
            MidSessionCooldownDurationSeconds,
            groups);
    }
}
