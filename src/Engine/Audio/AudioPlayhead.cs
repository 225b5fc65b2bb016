namespace Ironfield.Engine.Audio;

/// <summary>Where a playhead is at one clock reading.</summary>
internal enum PlayheadState
{
    /// <summary>Scheduled, the start time not reached yet.</summary>
    Pending = 0,
    Playing = 1,
    /// <summary>Past the end of a non-looping clip or past the scheduled end.</summary>
    Ended = 2,
}

/// <summary>
/// A source's timing as plain numbers: the clip position at one clock time and an optional end time. Position
/// at any later clock reading follows from these, so the main thread and the mixer thread agree on every sample.
/// </summary>
internal struct AudioPlayhead
{
    /// <summary>Audio-clock time at which the clip is at <see cref="StartPosition"/>.</summary>
    public double StartDsp;

    /// <summary>Clip position in seconds at <see cref="StartDsp"/>.</summary>
    public double StartPosition;

    /// <summary>Audio-clock time at which the sound stops; infinity when none is scheduled.</summary>
    public double EndDsp;

    public AudioPlayhead(double startDsp, double startPosition)
    {
        StartDsp = startDsp;
        StartPosition = startPosition;
        EndDsp = double.PositiveInfinity;
    }

    public readonly PlayheadState Evaluate(double now, double pitch, double length, bool loop, out double position)
    {
        position = 0;
        if (now >= EndDsp || length <= 0) return PlayheadState.Ended;
        if (now < StartDsp)
        {
            position = StartPosition;
            return PlayheadState.Pending;
        }

        double p = StartPosition + (now - StartDsp) * Math.Max(pitch, 0);
        if (loop)
        {
            p %= length;
        }
        else if (p >= length)
        {
            return PlayheadState.Ended;
        }

        position = p;
        return PlayheadState.Playing;
    }

    /// <summary>Re-anchors a started playhead at <paramref name="now"/>, before its pitch or loop changes.</summary>
    public void Rebase(double now, double position)
    {
        if (now < StartDsp) return;
        StartDsp = now;
        StartPosition = position;
    }
}
