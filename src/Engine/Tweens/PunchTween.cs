using System.Numerics;

namespace Ironfield.Engine.Tweening;

/// <summary>
/// Kicks a vector away from where it starts by <see cref="Punch"/> and lets it swing back, the swings
/// dying out so that it ends exactly where it began.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;

    public PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentOutOfRangeException.ThrowIfLessThan(vibrato, 1);
        if (!(elasticity >= 0f)) throw new ArgumentOutOfRangeException(nameof(elasticity), elasticity, "Elasticity is 0 or more.");
        this.getter = getter;
        this.setter = setter;
        Punch = punch;
        Vibrato = vibrato;
        Elasticity = elasticity;
    }

    public Vector3 Punch { get; }

    /// <summary>Swings over the whole tween.</summary>
    public int Vibrato { get; }

    /// <summary>How far the back swings go, against the forward ones (0: none, 1: as far).</summary>
    public float Elasticity { get; }

    public Vector3 Origin { get; private set; }

    /// <summary>Share of the punch at progress <paramref name="t"/>: 0 at both ends, close to 1 at the first swing.</summary>
    public static float Shape(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f) return 0f;
        float s = MathF.Sin(MathF.PI * vibrato * t) * (1f - t);
        return s < 0f ? s * elasticity : s;
    }

    protected override void Startup() => Origin = getter();

    protected override void Apply(float eased, int loop) => setter(Origin + Punch * Shape(eased, Vibrato, Elasticity));
}
