namespace Quorvex.Enterprise.Native;

public enum AntiAddictionGameTransitionType
{
    InterruptibleGameTransition = 1,
    NonInterruptibleGameTransition = 2,
}
