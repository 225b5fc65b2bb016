using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.Tweening;

namespace Ironfield.Game.Gameplay.Units;

/// <summary>Debris shown in stages: each stage stays its time, then sinks into the ground and the next appears.</summary>
[ContentType("debris-vfx")]
public sealed class DebrisVfx : Component
{
    public const float SinkDepth = -5f;
    public const float SinkDuration = 2f;

    public DebrisVfxData[] Debris { get; set; } = [];

    /// <summary>The stage shown now.</summary>
    public int DebrisIndex { get; set; }

    public void EnableDebris(int i)
    {
        if (i < 0 || i >= Debris.Length) return;
        var entry = Debris[i];
        entry.DebrisObject?.SetActive(true);
        if (entry.Duration > 0f) BattleState.Instance!.StartTimer(entry.Duration, SinkCurrent, false);
    }

    protected override void OnEnable()
    {
        if (Debris.Length > 0) EnableDebris(DebrisIndex);
    }

    private void SinkCurrent()
    {
        if (!IsAlive || DebrisIndex >= Debris.Length) return;
        var debris = Debris[DebrisIndex].DebrisObject;
        if (debris is not null && debris.IsAlive)
        {
            var tween = debris.Transform.TweenPositionY(SinkDepth, SinkDuration);
            tween.WhenCompleted = () =>
            {
                if (debris.IsAlive) debris.SetActive(false);
            };
        }

        DebrisIndex++;
        EnableDebris(DebrisIndex);
    }
}
