using Ironfield.Engine;
using Ironfield.Engine.Content;

namespace Ironfield.Game.UI.Tutorial;

/// <summary>The screen-edge alarm that points at an attacked control point.</summary>
[ContentType("warning-indicator")]
public sealed class WarningIndicator : Component
{
    private Transform? source;
    private float cooldownTimer;
    private bool isActive;

    /// <summary>Seconds the alarm stays.</summary>
    public float Duration { get; set; } = 3f;

    /// <summary>Seconds before it may show again.</summary>
    public float Cooldown { get; set; } = 5f;

    public bool IsActive => isActive;

    public Transform? Source => source;

    public void Activate(Transform target)
    {
        if (cooldownTimer > 0f || isActive) return;
        source = target;
        isActive = true;
        EngineObject.SetActive(true);
    }

    public void Deactivate()
    {
        isActive = false;
        EngineObject.SetActive(false);
        cooldownTimer = Cooldown;
    }

    public void OnUpdate()
    {
        if (cooldownTimer >= 0f) cooldownTimer -= Time.DeltaTime;
    }

    public void ResetCooldown() => cooldownTimer = 0f;
}
