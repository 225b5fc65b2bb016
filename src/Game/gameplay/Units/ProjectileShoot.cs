using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Quorvex.Timeline;

namespace Ironfield.Game.Gameplay.Units;

/// <summary>
/// Carries a shot: the shot timeline flies the projectile toward <see cref="ToLocator"/>, and the
/// hit lands where the locator is when the timeline ends. Without a timeline the hit lands at once.
/// </summary>
[ContentType("projectile-shoot")]
public sealed class ProjectileShoot : Component
{
    private Action<Vector3>? onHitDelegate;
    private ITimelineDirector? player;

    public Transform? FromLocator { get; set; }

    /// <summary>The impact point the shot timeline animates toward.</summary>
    public Transform? ToLocator { get; set; }

    /// <summary>Radius of the random miss around the target.</summary>
    public float TargetDeviation { get; set; }

    public Transform? Projectile { get; set; }

    public TimelineDirector? ShootTimeline { get; set; }

    /// <summary>The shot flies on its own: it no longer moves or dies with the unit.</summary>
    public bool ShouldDetachProjectile { get; set; }

    public bool HasPendingHit => onHitDelegate is not null;

    public void Shoot(Vector3 from, Vector3 to, Action<Vector3> onHit)
    {
        ArgumentNullException.ThrowIfNull(onHit);
        var offset = EngineRuntime.Current.Random.InsideUnitCircle;
        var direction = to - from;
        if (Projectile is not null && direction.LengthSquared() > 1e-12f)
        {
            Projectile.Rotation = MathUtil.LookRotation(Vector3.Normalize(direction));
        }

        DeliverPendingHit();

        var impact = new Vector3(to.X + offset.X * TargetDeviation, to.Y, to.Z + offset.Y * TargetDeviation);
        if (ToLocator is not null) ToLocator.Position = impact;
        onHitDelegate = onHit;
        if (player is null)
        {
            DeliverHit(impact);
            return;
        }

        player.PlayFromStart();
    }

    /// <summary>A shot still in flight lands now, where it was going.</summary>
    public void DeliverPendingHit()
    {
        if (onHitDelegate is not null) DeliverHit(ImpactPoint(Transform.Position));
    }

    /// <summary>The detached projectile goes with the unit.</summary>
    public void OnDie()
    {
        if (ShouldDetachProjectile) EngineObject.Destroy(EngineObject);
    }

    protected override void Awake()
    {
        if (ShootTimeline?.TimelineBinder?.TimelineAsset is not null)
        {
            player = ShootTimeline.Player;
            player.Completed += OnShotCompleted;
        }

        if (ShouldDetachProjectile) Transform.SetParent(null, keepWorld: true);
    }

    protected override void OnDestroy()
    {
        if (player is not null) player.Completed -= OnShotCompleted;
    }

    private Vector3 ImpactPoint(Vector3 fallback) => ToLocator?.Position ?? fallback;

    private void OnShotCompleted(ITimelineDirector director) => DeliverHit(ImpactPoint(Transform.Position));

    private void DeliverHit(Vector3 impact)
    {
        var hit = onHitDelegate;
        onHitDelegate = null;
        hit?.Invoke(impact);
    }
}
