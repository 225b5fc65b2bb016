namespace Ironfield.Engine.Playables;

/// <summary>
/// Switches a control clip's object active while the clip is in effect. The object is looked up each
/// time the clip starts playing, so a reference value set after the graph was built still counts.
/// </summary>
internal sealed class ControlPlayableBehaviour : PlayableBehaviour
{
    private readonly ControlPlayableAsset asset;
    private EngineObject? source;
    private bool? initialState;

    public ControlPlayableBehaviour(ControlPlayableAsset asset) => this.asset = asset;

    public override void OnBecamePlaying(Playable playable, FrameData info)
    {
        ArgumentNullException.ThrowIfNull(playable);
        var found = asset.SourceGameObject.Resolve(playable.Graph.Resolver);
        if (!ReferenceEquals(found, source))
        {
            Restore();
            source = found;
            initialState = found?.ActiveSelf;
        }
    }

    public override void ProcessStep(Playable playable, FrameData info, object? playerData)
    {
        ArgumentNullException.ThrowIfNull(playable);
        if (!asset.Active || source is not { IsAlive: true }) return;
        // The track's root plays a clip's playable exactly while the clip is in effect.
        source.SetActive(playable.PlayState == PlayState.Playing);
    }

    public override void OnDestroy(Playable playable) => Restore();

    private void Restore()
    {
        if (!asset.Active || source is not { IsAlive: true } || initialState is not bool initial) return;
        switch (asset.PostPlayback)
        {
            case ActivationPostPlaybackState.Active: source.SetActive(true); break;
            case ActivationPostPlaybackState.Inactive: source.SetActive(false); break;
            case ActivationPostPlaybackState.Revert: source.SetActive(initial); break;
        }
    }
}
