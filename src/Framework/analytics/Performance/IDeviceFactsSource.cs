namespace Quorvex.Enterprise.PerformanceTracker;

/// <summary>The device snapshot the tracker reports once per install; the device manager answers it.</summary>
public interface IDeviceFactsSource
{
    DeviceFacts GetDeviceInfo();
}
