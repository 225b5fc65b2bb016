/*
 * Each step folds the input weights into a single on/off call on the bound object and remembers
 * that object, because the graph stop receives no player data and must still reach it.
 */
namespace Ironfield.Engine.Playables;

/// <summary>Sets the bound object active exactly when a clip has weight; applies the post-playback state on graph stop.</summary>
public sealed class ActivationMixerBehaviour : PlayableBehaviour
{
    private EngineObject? target;
    private bool? initialState;

    public ActivationPostPlaybackState PostPlaybackState { get; set; }

    public override void ProcessStep(Playable playable, FrameData info, object? playerData)
    {
        ArgumentNullException.ThrowIfNull(playable);
        var obj = ExposedObjects.As<EngineObject>(playerData);
        if (obj is null || !obj.IsAlive) return;
        target = obj;
        // Captured once, before the first SetActive below; a later reading would record this
        // mixer's own result instead of the state Revert needs.
        initialState ??= obj.ActiveSelf;
        bool on = false;
        for (int i = 0; i < playable.InputCount; i++)
        {
            if (playable.GetInputWeight(i) > 0f) on = true;
        }

        obj.SetActive(on);
    }

    public override void OnGraphStop(Playable playable)
    {
        if (target is null || !target.IsAlive || initialState is null) return;
        // LeaveAsIs matches no case, so the object keeps what the last step set.
        switch (PostPlaybackState)
        {
            case ActivationPostPlaybackState.Active: target.SetActive(true); break;
            case ActivationPostPlaybackState.Inactive: target.SetActive(false); break;
            case ActivationPostPlaybackState.Revert: target.SetActive(initialState.Value); break;
        }
    }
}
