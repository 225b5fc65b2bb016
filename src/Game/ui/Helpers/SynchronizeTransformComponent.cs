using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;

namespace Ironfield.Game.UI.Helpers;

/// <summary>Keeps an interface element over a moving world object, <see cref="Offset"/> canvas units away.</summary>
[ContentType("synchronize-transform")]
public sealed class SynchronizeTransformComponent : Component
{
    /// <summary>The world object to follow; nothing moves without one.</summary>
    public Transform? TargetTransform { get; set; }

    /// <summary>The camera that sees the target.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>The canvas the element is drawn on. Our canvases are screen overlays, so it needs no camera of its own.</summary>
    public Canvas? Canvas { get; set; }

    public Vector2 Offset { get; set; }

    public void SyncTransform()
    {
        var target = TargetTransform;
        if (target is null || !target.IsAlive) return;
        var camera = WorldCamera;
        if (camera is null || !camera.IsAlive) return;

        var screen = camera.WorldToScreenPoint(target.Position);
        var parent = GetComponent<RectTransform>()?.ParentRect;
        // the parent's own units are relative to its pivot, which is where a child's local position is measured from
        var local = parent is not null ? parent.ScreenPointToLocal(new Vector2(screen.X, screen.Y)) : new Vector2(screen.X, screen.Y);
        Transform.LocalPosition = new Vector3(local + Offset, 0f);
    }

    protected override void Update() => SyncTransform();
}
