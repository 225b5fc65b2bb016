/*
 * Lets callers read the enabled flag and report transitions, without a way to set the flag.
 */
using Quorvex.Enterprise.NativePlatform;

namespace Quorvex.Enterprise.Native;

/// <summary>The host's anti-addiction system.</summary>
public interface IAntiAddictionPlugin
{
    bool IsAntiAddictionSystemEnabled { get; }

    void OnStateTransition(AntiAddictionGameTransitionType transition);
}
