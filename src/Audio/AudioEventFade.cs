/*
 * Turns elapsed time into a volume factor that AudioEvent multiplies into the volume of its
 * sources. StartFadeIn or StartFadeOut sets progress, speed and direction; OnUpdate then moves
 * Accu and reads the volume off the matching curve until the direction falls back to Idle.
 * Initialize supplies the times and curves and leaves the volume at 0, so a fade-in has to be
 * started before anything is heard.
 */
using System.Globalization;

namespace Quorvex.Audio;

/// <summary>A fade's volume, direction and progress; it continues from a partial volume.</summary>
public sealed class AudioEventFade
{
    /// <summary>
    /// One instance shared by the fades that were given no data, so a change to its ranges or
    /// curves would reach them all.
    /// </summary>
    private static readonly AudioEventDataFade NoFade = new();

    public float FadeVolumeInternal { get; set; }

    public float FadeVolume => FadeVolumeInternal;

    public AudioEventDataFade FadeData { get; set; } = NoFade;

    public EFadeDirection FadeDirectionInternal { get; set; }

    public EFadeDirection FadeDirection => FadeDirectionInternal;

    public bool IsActive => FadeDirectionInternal != EFadeDirection.Idle;

    /// <summary>1 / fade time.</summary>
    public float FadeSpeed { get; set; }

    /// <summary>Fade progress 0 to 1.</summary>
    public float Accu { get; set; }

    public void Initialize(AudioEventDataFade dataFade)
    {
        FadeData = dataFade ?? NoFade;
        Reset();
    }

    public void Reset()
    {
        FadeVolumeInternal = 0f;
        FadeDirectionInternal = EFadeDirection.Idle;
        FadeSpeed = 0f;
        Accu = 0f;
    }

    /// <summary>A negative time draws one from the fade-in range; skip or no time goes to full volume at once.</summary>
    public void StartFadeIn(bool skip, float fadeintime)
    {
        if (fadeintime < 0f) fadeintime = FadeData.FadeInTime.Value;
        if (fadeintime > 0f && !skip)
        {
            // The time covers the whole way from 0 to 1: from volume 0.5 with a time of 2 s the
            // speed is 0.5 per second, and the fade ends after 1 s.
            Accu = FadeVolumeInternal;
            FadeSpeed = 1f / fadeintime;
            FadeDirectionInternal = EFadeDirection.FadeIn;
        }
        else
        {
            // Accu and FadeSpeed may keep old values here; OnUpdate does not read them while Idle,
            // and the next timed fade sets both.
            FadeVolumeInternal = 1f;
            FadeDirectionInternal = EFadeDirection.Idle;
        }
    }

    /// <summary>A negative time draws one from the fade-out range; skip or no time goes silent at once.</summary>
    public void StartFadeOut(bool skip, float fadeouttime)
    {
        if (fadeouttime < 0f) fadeouttime = FadeData.FadeOutTime.Value;
        if (fadeouttime > 0f && !skip)
        {
            Accu = FadeVolumeInternal;
            FadeSpeed = 1f / fadeouttime;
            FadeDirectionInternal = EFadeDirection.FadeOut;
        }
        else
        {
            FadeVolumeInternal = 0f;
            FadeDirectionInternal = EFadeDirection.Idle;
        }
    }

    public void OnUpdate(float dt)
    {
        float value;
        switch (FadeDirectionInternal)
        {
            case EFadeDirection.FadeIn:
                Accu += FadeSpeed * dt;
                value = FadeData.FadeInCurve.Evaluate(Accu);
                if (Accu >= 1f)
                {
                    Accu = 1f;
                    FadeDirectionInternal = EFadeDirection.Idle;
                }

                break;
            case EFadeDirection.FadeOut:
                Accu -= FadeSpeed * dt;
                // Accu counts down, but the curve is read by the share already faded: Accu 0.75
                // reads it at 0.25.
                value = FadeData.FadeOutCurve.Evaluate(1f - Accu);
                if (Accu <= 0f)
                {
                    Accu = 0f;
                    FadeDirectionInternal = EFadeDirection.Idle;
                }

                break;
            default:
                // An idle fade holds its last volume.
                return;
        }

        FadeVolumeInternal = Math.Clamp(value, 0f, 1f);
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"[Volume={FadeVolumeInternal:F2}, Mode={FadeDirectionInternal}, Accu={Accu:F2}]");
}
