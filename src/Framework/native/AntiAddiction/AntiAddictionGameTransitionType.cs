/*
 * Transition kinds that AntiAddictionPlugin casts to int for the host, so the numbers matter.
 */
namespace Quorvex.Enterprise.NativePlatform;

public enum AntiAddictionGameTransitionType
{
    InterruptibleGameTransition = 1,
    NonInterruptibleGameTransition = 2,
}
