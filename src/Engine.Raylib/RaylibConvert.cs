/*
 * Converts colours by clamping and rounding each float channel to a byte; rectangles carry over
 * unscaled.
 */
using RL = Raylib_cs;

namespace Ironfield.Engine.RaylibBackend;

/// <summary>Engine values to Raylib's.</summary>
internal static class RaylibConvert
{
    public static RL.Color ToRaylib(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// The cast truncates, so adding 0.5 rounds to nearest: 0.5 becomes 128, and 1 stays 255.
    /// </summary>
    public static byte Byte(float f) => (byte)(MathUtil.Clamp01(f) * 255f + 0.5f);

    public static RL.Rectangle ToRaylib(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
