/*
 * Tells a resting fade from one running in or out.
 */
namespace Quorvex.Audio;

public enum EFadeDirection
{
    Idle = 0,
    FadeIn = 1,
    FadeOut = 2,
}
