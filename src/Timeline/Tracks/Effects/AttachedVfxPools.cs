using Ironfield.Engine;
using Ironfield.Engine.Pooling;

namespace Quorvex.Timeline;

/// <summary>The current runtime's pools of effect objects, one per effect template.</summary>
public sealed class AttachedVfxPools
{
    private readonly Dictionary<EngineObject, ObjectPool<AttachedVfx>> _pools = new(16);
    private readonly List<AttachedVfx> _prewarmBuffer = new(16);

    public static AttachedVfxPools Instance => EffectContext.Current.Pools;

    /// <summary>Replaces the pools with a fresh, empty set; the old pools become unreachable through it.</summary>
    public static void Initialize() => EffectContext.Current.Pools = new AttachedVfxPools();

    public bool TryGetPool(EngineObject template, out ObjectPool<AttachedVfx> pool)
    {
        ArgumentNullException.ThrowIfNull(template);
        return _pools.TryGetValue(template, out pool!);
    }

    /// <summary>
    /// A pool whose objects are instances of <paramref name="template"/> at the scene root, keeping at
    /// most <paramref name="poolSize"/> idle. A template already pooled is an error.
    /// </summary>
    public ObjectPool<AttachedVfx> AddPool(EngineObject template, int poolSize, bool prewarm)
    {
        ArgumentNullException.ThrowIfNull(template);
        var pool = new ObjectPool<AttachedVfx>(
            () => Create(template),
            actionOnDestroy: vfx => EngineObject.Destroy(vfx.EngineObject),
            collectionCheck: true,
            defaultCapacity: poolSize,
            maxSize: poolSize);
        if (prewarm) PrewarmPool(pool, poolSize);
        _pools.Add(template, pool);
        return pool;
    }

    /// <summary>Forgets the template's pool; its objects are left as they are.</summary>
    public bool RemovePool(EngineObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        return _pools.Remove(template);
    }

    /// <summary>Creates <paramref name="poolSize"/> objects and puts them all back idle.</summary>
    public void PrewarmPool(ObjectPool<AttachedVfx> pool, int poolSize)
    {
        ArgumentNullException.ThrowIfNull(pool);
        _prewarmBuffer.Clear();
        for (int i = 0; i < poolSize; i++) _prewarmBuffer.Add(pool.Get());
        foreach (var vfx in _prewarmBuffer) pool.Release(vfx);
        _prewarmBuffer.Clear();
    }

    /// <summary>The effect component of an instance root: its own, else one made for its particle system or timeline director.</summary>
    public static AttachedVfx GetOrAddAttachedVfx(EngineObject instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        var own = instance.GetComponent<AttachedVfx>();
        if (own is not null) return own;
        var particles = instance.GetComponent<ParticleSystem>();
        if (particles is not null)
        {
            var vfx = instance.AddComponent<AttachedParticleVfx>();
            vfx.ParticleSystem = particles;
            return vfx;
        }

        var director = instance.GetComponent<TimelineDirector>();
        if (director is not null)
        {
            var vfx = instance.AddComponent<AttachedTimelineDirectorVfx>();
            vfx.TimelineDirector = director;
            return vfx;
        }

        throw new ArgumentException(
            $"'{instance.Name}': no {nameof(AttachedVfx)} component was found on the template. Put a {nameof(ParticleSystem)} or a {nameof(TimelineDirector)} on the template's root, or an own {nameof(AttachedVfx)} implementation.",
            nameof(instance));
    }

    private static AttachedVfx Create(EngineObject template)
    {
        var instance = EngineObject.Instantiate(template);
        var vfx = GetOrAddAttachedVfx(instance);
        vfx.Initialize();
        return vfx;
    }
}
