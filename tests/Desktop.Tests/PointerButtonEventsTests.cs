/*
 * Sends a right-button press and release with no delay through the XTest extension and checks that
 * PointerButtonEvents reports both, in order. The reader is opened before the click is sent, and
 * the test sends over a display connection that it opens and closes itself.
 */
using System.Runtime.InteropServices;
using Ironfield.Engine.RaylibBackend;

namespace Ironfield.Desktop.Tests;

/// <summary>The X server's button events, read on the window's side, for a click made by the test extension.</summary>
public sealed class PointerButtonEventsTests
{
    [DisplayFact]
    public void A_press_and_release_sent_at_once_both_arrive_in_order()
    {
        using var events = PointerButtonEvents.TryOpen();
        Assert.NotNull(events);
        var display = XOpenDisplay(IntPtr.Zero);
        try
        {
            XTestFakeButtonEvent(display, 3, 1, 0);
            XTestFakeButtonEvent(display, 3, 0, 0);
            // Xlib buffers requests; XSync sends them and waits until the server has handled them.
            XSync(display, 0);

            var seen = new List<(int, bool)>();
            // Polls for about a second at most (100 tries, 10 ms apart), so a lost event shows up
            // as a list mismatch, not a hang.
            for (int tries = 0; tries < 100 && seen.Count < 2; tries++)
            {
                while (events.TryNext(out int button, out bool pressed)) seen.Add((button, pressed));
                if (seen.Count < 2) Thread.Sleep(10);
            }

            Assert.Equal([(3, true), (3, false)], seen);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XSync(IntPtr display, int discard);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
}
