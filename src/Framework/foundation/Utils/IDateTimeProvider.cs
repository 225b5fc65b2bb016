namespace Quorvex.Enterprise.Utils;

/// <summary>A clock that components can be given in place of the system's.</summary>
public interface IDateTimeProvider
{
    DateTime Now { get; }

    DateTime UtcNow { get; }
}
