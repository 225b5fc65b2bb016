using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Content;

namespace Ironfield.Game.Gameplay.Units;

/// <summary>
/// The trigger volumes around a unit that report what it sees: every collider inside at each
/// physics step while it reports stays (its unit opens it when it acts on what it sees), and those
/// that enter and leave.
/// </summary>
[ContentType("unit-sight")]
public sealed class UnitSight : Component
{
    private bool reportsStays = true;

    /// <summary>The sight's trigger volumes: spheres, capsules or boxes.</summary>
    public Collider[] SightColliders { get; set; } = [];

    /// <summary>The unit ignores colliders of its own tag, and a neutral unit sees nothing.</summary>
    public bool OnlyEnemies { get; set; } = true;

    public SightTriggerDelegate? OnSight { get; set; }

    public SightTriggerDelegate? OnEnterSight { get; set; }

    public SightTriggerDelegate? OnExitSight { get; set; }

    /// <summary>
    /// Whether what stays inside is reported now. The unit acts on its sight only now and then;
    /// between those frames the physics step need not walk the sight's pairs. Enter and exit are
    /// reported either way.
    /// </summary>
    public bool ReportsStays
    {
        get => reportsStays;
        set
        {
            reportsStays = value;
            foreach (var collider in SightColliders)
            {
                if (collider is not null) collider.ReportsStays = value;
            }
        }
    }

    /// <summary>Sizes every sight volume to reach <paramref name="range"/>.</summary>
    public void SetRange(float range)
    {
        foreach (var collider in SightColliders)
        {
            switch (collider)
            {
                case SphereCollider sphere:
                    sphere.Radius = range;
                    break;
                case CapsuleCollider capsule:
                    capsule.Radius = range;
                    break;
                case BoxCollider box:
                    box.Size = new Vector3(range, range, range);
                    break;
                default:
                    throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                        "Unknown Sight collider type: {0}", collider?.GetType().Name));
            }
        }
    }

    protected override void OnTriggerEnter(Collider other) => OnEnterSight?.Invoke(other);

    protected override void OnTriggerStay(Collider other) => OnSight?.Invoke(other);

    protected override void OnTriggerExit(Collider other) => OnExitSight?.Invoke(other);
}
