namespace Quorvex.Enterprise.Anr;

/// <summary>How the watchdog interrupts a hung thread to run the report handler.</summary>
public interface IThreadSignal
{
    /// <summary>Delivers the signal to <paramref name="target"/>; 0 on success, else the error code.</summary>
    int Send(Thread target, Action handler);
}
