using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>
/// Enables its target exactly when the clips' weights sum above 0. The target is fixed when the graph
/// is built: a behaviour component, a <see cref="BooleanUpdateComponent"/>, or the renderer next to
/// any other component.
/// </summary>
public sealed class EnableComponentTrackMixerBehaviour : MixerBehaviourBase
{
    private Component? target;
    private Renderer? targetRenderer;
    private BooleanUpdateComponent? targetBooleanUpdateComponent;

    public Component? Target => target;

    public Renderer? TargetRenderer => targetRenderer;

    public BooleanUpdateComponent? TargetBooleanUpdateComponent => targetBooleanUpdateComponent;

    public bool InitialState { get; private set; }

    /// <summary>Picks the target and records its initial state; a component that cannot be switched fails.</summary>
    public bool TryBindTarget(Component? component)
    {
        target = null;
        targetRenderer = null;
        targetBooleanUpdateComponent = null;
        InitialState = false;
        switch (component)
        {
            case null:
                break;
            case BooleanUpdateComponent booleanUpdate:
                targetBooleanUpdateComponent = booleanUpdate;
                InitialState = true;
                break;
            case not (Transform or Renderer or Collider):
                target = component;
                InitialState = component.Enabled;
                break;
            default:
                // Components without an on/off switch of their own stand for the renderer of their object.
                targetRenderer = component.GetComponent<Renderer>()
                    ?? throw new NotSupportedException("Cannot use component " + component.GetType().FullName);
                InitialState = targetRenderer.Enabled;
                break;
        }

        return true;
    }

    public void SetComponentEnabled(bool enabled)
    {
        if (target is not null)
        {
            if (target.IsAlive) target.Enabled = enabled;
        }
        else if (targetBooleanUpdateComponent is not null)
        {
            targetBooleanUpdateComponent.UpdateStatus(enabled);
        }
        else if (targetRenderer is { IsAlive: true })
        {
            targetRenderer.Enabled = enabled;
        }
    }

    public override void OnBecamePlaying(Playable playable, FrameData info)
    {
        ArgumentNullException.ThrowIfNull(playable);
        if (playable.InputCount == 0) Evaluate(playable);
    }

    public override void ProcessStep(Playable playable, FrameData info, object? playerData) => Evaluate(playable);

    public override void RevertChanges() => SetComponentEnabled(InitialState);

    private void Evaluate(Playable playable)
    {
        ArgumentNullException.ThrowIfNull(playable);
        float sum = 0f;
        for (int i = 0; i < playable.InputCount; i++) sum += playable.GetInputWeight(i);
        SetComponentEnabled(sum > 0f);
    }
}
