using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.Navigation;
using Quorvex.Audio;
using Quorvex.Timeline;

namespace Ironfield.Game.Gameplay.Units;

/// <summary>Scenery that any hit or explosion near it destroys.</summary>
[ContentType("combat-prop")]
public sealed class CombatProp : Component
{
    private bool wrecked;

    public NavMeshObstacle? NavMeshObstacle { get; set; }

    public SphereCollider? BodyCollider { get; set; }

    /// <summary>With one, the object stays to play its destruction; without, it goes at once.</summary>
    public TimelineDirector? DestroyTimeline { get; set; }

    public Transform? Locator { get; set; }

    public AudioEventData? DestroySfx { get; set; }

    /// <summary>The sound event's name in the content, used when <see cref="DestroySfx"/> is not set.</summary>
    [SoundEventName]
    public string DestroySfxEvent { get; set; } = "";

    /// <summary>The locator leans away from the hit before the prop falls.</summary>
    public bool LookAtExplosion { get; set; }

    /// <summary>Destroys the prop (how hard it was hit does not matter).</summary>
    public void ApplyDamage(float amount, Vector3 hitPosition)
    {
        _ = amount;
        // several blasts in one frame reach it before the deferred destroy lands
        if (!IsAlive || wrecked) return;
        wrecked = true;
        if (LookAtExplosion && Locator is not null)
        {
            var direction = hitPosition - Locator.Position;
            if (direction.LengthSquared() > 1e-12f) Locator.Rotation = MathUtil.LookRotation(Vector3.Normalize(direction));
            Locator.LocalRotation *= MathUtil.Euler(-80f, 0f, 0f);
        }

        DestroySfx ??= string.IsNullOrEmpty(DestroySfxEvent) ? null : BattleState.SoundLibrary()?.Events.GetValueOrDefault(DestroySfxEvent);
        if (DestroySfx is not null) AudioManager.PlayOneShot(DestroySfx, Transform);
        if (NavMeshObstacle is not null) NavMeshObstacle.Enabled = false;
        if (DestroyTimeline is null)
        {
            EngineObject.Destroy(EngineObject);
            return;
        }

        DestroyTimeline.Player.PlayFromStart();
        EngineObject.Destroy(this);
        if (BodyCollider is not null) EngineObject.Destroy(BodyCollider);
    }

    /// <summary>Turns the prop about the vertical axis by a whole random angle.</summary>
    public void RotateRandom()
    {
        int degrees = EngineRuntime.Current.Random.Range(0, 360);
        Transform.Rotation = MathUtil.Euler(0f, degrees, 0f) * Transform.Rotation;
    }
}
