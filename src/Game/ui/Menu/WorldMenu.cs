using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.Tweening;

namespace Ironfield.Game.UI.Menu;

/// <summary>The menu's decorative scene: a jeep driving its path, when the menu starts and on demand.</summary>
[ContentType("world-menu")]
public sealed class WorldMenu : Component
{
    private PathTween? running;

    /// <summary>The object that drives.</summary>
    public Transform? Jeep { get; set; }

    /// <summary>The points of the drive, in world space.</summary>
    public List<System.Numerics.Vector3> JeepPath { get; set; } = [];

    /// <summary>Seconds of one drive.</summary>
    public float Duration { get; set; } = 12f;

    public void PlaySequence()
    {
        if (Jeep is not { IsAlive: true } jeep || JeepPath.Count < 2) return;
        running?.Kill();
        jeep.Position = JeepPath[0];
        var tween = jeep.TweenPath(JeepPath, Duration);
        tween.EaseType = EaseType.InOutSine;
        tween.Loops = -1;
        var last = jeep.Position;
        tween.WhenUpdated = () =>
        {
            // the jeep faces where it drives
            var now = jeep.Position;
            var heading = new System.Numerics.Vector3(now.X - last.X, 0f, now.Z - last.Z);
            if (heading.LengthSquared() > 1e-6f) jeep.LookAt(now + heading);
            last = now;
        };
        running = tween;
    }

    protected override void Start() => PlaySequence();

    protected override void OnDestroy() => running?.Kill();
}
