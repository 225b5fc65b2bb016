using System.Numerics;
using Ironfield.Engine;

namespace Quorvex.Timeline;

/// <summary>
/// The root of a pooled effect object. It is never parented under its anchor: it stays at the scene
/// root and copies the anchor's placement (position offset in world axes, rotation, scale), once when
/// parented and then after every frame's hooks unless told not to follow.
/// </summary>
public abstract class AttachedVfx : Component
{
    private Vector3 _defaultLocalPosition;
    private Quaternion _defaultLocalRotation = Quaternion.Identity;
    private Vector3 _defaultLocalScale = Vector3.One;
    private Transform? _parentTransform;
    private bool _followParentEachFrame = true;

    /// <summary>Raised by the concrete effect when it has finished by itself.</summary>
    public event Action? OnStoppedPlaying;

    public bool FollowParentEachFrame
    {
        get => _followParentEachFrame;
        set => _followParentEachFrame = value;
    }

    /// <summary>The anchor it follows, or none while idle.</summary>
    public AttachedVfxParent? AttachedVfxParent { get; private set; }

    public Vector3 DefaultLocalPosition => _defaultLocalPosition;

    public Quaternion DefaultLocalRotation => _defaultLocalRotation;

    public Vector3 DefaultLocalScale => _defaultLocalScale;

    public abstract void Play();

    public abstract void Stop();

    /// <summary>Records the object's local placement as its defaults, then lets the effect set itself up.</summary>
    public void Initialize()
    {
        var t = Transform;
        _defaultLocalPosition = t.LocalPosition;
        _defaultLocalRotation = t.LocalRotation;
        _defaultLocalScale = t.LocalScale;
        OnInitialize();
    }

    /// <summary>Follows <paramref name="anchor"/> (active, placed at once), or with none goes idle (inactive, defaults back).</summary>
    public void ParentTo(AttachedVfxParent? anchor)
    {
        AttachedVfxParent = anchor;
        _parentTransform = anchor?.Transform;
        if (_parentTransform is not null)
        {
            EngineObject.SetActive(true);
            MatchParent();
            return;
        }

        EngineObject.SetActive(false);
        var t = Transform;
        t.LocalPosition = _defaultLocalPosition;
        t.LocalRotation = _defaultLocalRotation;
        t.LocalScale = _defaultLocalScale;
    }

    protected abstract void OnInitialize();

    protected void RaiseStoppedPlaying() => OnStoppedPlaying?.Invoke();

    protected override void LateUpdate()
    {
        if (_followParentEachFrame && _parentTransform is not null) MatchParent();
    }

    protected override void OnInstantiated(Component source)
    {
        // A copy starts idle: it follows nothing and nobody listens for its end yet.
        OnStoppedPlaying = null;
        AttachedVfxParent = null;
        _parentTransform = null;
    }

    private void MatchParent()
    {
        var parent = _parentTransform!;
        var t = Transform;
        // The offset is added in world axes on purpose: the anchor's rotation does not swing it.
        t.Position = parent.Position + _defaultLocalPosition;
        t.Rotation = parent.Rotation * _defaultLocalRotation;
        t.LocalScale = parent.LossyScale * _defaultLocalScale;
    }
}
