namespace Ironfield.Engine.Tweening;

/// <summary>
/// Moves a value from its start to an end value, writing it through a setter at every step. The
/// start is read through the getter when the tween begins, unless <see cref="SetFrom"/> gave one.
/// </summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T>? getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private bool hasFrom;

    /// <param name="lerp">Unclamped interpolation: at 0 the start, at 1 the end, beyond them further on.</param>
    public ValueTween(Func<T>? getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(lerp);
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        EndValue = endValue;
    }

    public T? StartValue { get; private set; }

    public T EndValue { get; }

    /// <summary>The last value written.</summary>
    public T? Value { get; private set; }

    /// <summary>Starts from <paramref name="value"/> instead of what the getter reads.</summary>
    public void SetFrom(T value)
    {
        StartValue = value;
        hasFrom = true;
    }

    protected override void Startup()
    {
        if (hasFrom) return;
        if (getter is null) throw new InvalidOperationException("A value tween without a getter needs a start value.");
        StartValue = getter();
    }

    protected override void Apply(float eased, int loop)
    {
        Value = lerp(StartValue!, EndValue, Progress(eased, loop));
        setter(Value);
    }
}
