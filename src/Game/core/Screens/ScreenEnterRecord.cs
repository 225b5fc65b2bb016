/*
 * Adds a screen-enter record through BigQueryEventBuilder, with the earlier screen's milliseconds
 * as elapsed time, both screen names and frames in P1 to P3, and P4 fixed at 0.
 */
using Quorvex.Enterprise.Analytics;

namespace Ironfield.Game.Core;

// TODO(wiring): becomes ScreenScreenEnter.Create(...).Post() once the game's records land
internal static class ScreenEnterRecord
{
    public static void Post(long previousScreenMsec, string previousScreen, string currentScreen, long frames) =>
        BigQueryEventBuilder.Create("screen", "screen-enter", notOnDemand: true, immediate: false)
            .SetElapsedTime(previousScreenMsec).SetP1(previousScreen).SetP2(currentScreen).SetP3(frames).SetP4(0).Add();
}
