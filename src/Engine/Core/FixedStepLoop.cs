namespace Ironfield.Engine;

/// <summary>
/// The window's frame loop: displayed frames of any length become fixed 1/60 s simulation steps
/// taken from an accumulator, and the picture is drawn once per displayed frame, so a seed plays
/// the same battle at any display rate. A time scale above 1 runs more steps of at most 1/60 s of
/// scaled time each instead of longer ones; scaled and unscaled time still add up as the scale says.
/// After a stall at most a few steps run and the rest of the time is let go, so a slow frame never
/// makes the next one slower. A run that counts frames rather than time (headless, or a scripted
/// capture) takes one step a frame (<see cref="RunStep"/>), so it plays the same on any machine.
/// </summary>
public sealed class FixedStepLoop
{
    /// <summary>Real seconds of one step.</summary>
    public const float StepSeconds = 1f / 60f;

    /// <summary>Steps one displayed frame may run: a display down to 15 Hz keeps real time, a slower one slips.</summary>
    public const int MaxStepsPerFrame = 4;

    /// <summary>Ticks one step may be cut into for a speed-up; a higher scale lengthens them again.</summary>
    public const int MaxTicksPerStep = 4;

    // a frame this close to whole steps counts as whole steps, so a 60 Hz display's jitter never
    // gives a frame of no step followed by one of two
    private const double SnapSeconds = 0.00025;
    // the accumulator counts in exact sixtieths; the float step is a hair longer than one
    private const double StepExact = 1d / 60d;

    private readonly EngineRuntime runtime;
    private double accumulated;

    public FixedStepLoop(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
    }

    /// <summary>Steps run since the loop began.</summary>
    public long StepsRun { get; private set; }

    /// <summary>Real seconds waiting for the next step.</summary>
    public double Pending => accumulated;

    /// <summary>Runs one displayed frame of <paramref name="frameSeconds"/>: the steps due, then one draw. Returns the steps run.</summary>
    public int RunFrame(float frameSeconds)
    {
        int steps = Advance(frameSeconds);
        for (int i = 0; i < steps; i++) Step();
        runtime.Render();
        return steps;
    }

    /// <summary>A frame that keeps to no clock: exactly one step, cut as a displayed frame's are, then one draw.</summary>
    public void RunStep()
    {
        Step();
        runtime.Render();
    }

    /// <summary>Adds a displayed frame's time and takes out the steps now due, at most <see cref="MaxStepsPerFrame"/>.</summary>
    public int Advance(float frameSeconds)
    {
        double seconds = frameSeconds > 0f && float.IsFinite(frameSeconds) ? frameSeconds : 0d;
        double whole = Math.Round(seconds / StepExact);
        if (whole >= 1d && Math.Abs(seconds - whole * StepExact) < SnapSeconds) seconds = whole * StepExact;
        accumulated += seconds;
        // a frame time is a float: a few parts in ten million short of a step still count as one
        int due = (int)Math.Floor(accumulated / StepExact + 1e-5);
        accumulated = Math.Max(0d, accumulated - due * StepExact);
        // the time beyond the last step allowed is dropped: the game slips rather than spirals
        return Math.Min(due, MaxStepsPerFrame);
    }

    /// <summary>Ticks one step takes at <paramref name="timeScale"/>: one up to 1, then one more for each further whole multiple.</summary>
    public static int TicksPerStep(float timeScale) =>
        timeScale > 1f ? Math.Min(MaxTicksPerStep, (int)MathF.Ceiling(timeScale - 1e-4f)) : 1;

    private void Step()
    {
        int ticks = TicksPerStep(runtime.Clock.TimeScale);
        float delta = ticks == 1 ? StepSeconds : StepSeconds / ticks;
        for (int i = 0; i < ticks; i++) runtime.Tick(delta, render: false);
        StepsRun++;
    }
}
