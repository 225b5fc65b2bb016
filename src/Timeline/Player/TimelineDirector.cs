using Ironfield.Engine;
using Ironfield.Engine.Playables;
using TimelineUtils;

namespace Quorvex.Timeline;

/// <summary>
/// The component that plays a timeline on scene objects: holds the asset with its bindings and the
/// playback settings, builds its player on first use and destroys it with the object.
/// </summary>
public sealed class TimelineDirector : Component
{
    private ITimelineDirector? cachedPlayer;

    public event Action<ITimelineDirector>? OnPlayerCreated;

    public event Action<ITimelineDirector>? OnPlayerDestroyed;

    public TimelineAssetBinder TimelineBinder { get; set; } = new();

    public DirectorUpdateMode UpdateMode { get; set; } = DirectorUpdateMode.GameTime;

    public DirectorWrapMode WrapMode { get; set; } = DirectorWrapMode.None;

    public StopPlaybackBehaviour StopBehaviour { get; set; } = StopPlaybackBehaviour.ForceFirstFrame;

    public DestroyPlaybackBehaviour DestroyBehaviour { get; set; } = DestroyPlaybackBehaviour.Revert;

    public bool PlayOnAwake { get; set; }

    /// <summary>Random start delay range in seconds for <see cref="PlayOnAwake"/>.</summary>
    public FloatRange PlayOnAwakeDelay { get; set; }

    /// <summary>The current player; built on first use.</summary>
    public ITimelineDirector Player => cachedPlayer ?? BuildPlayer();

    public bool IsPlayerValid => cachedPlayer is { IsValid: true };

    /// <summary>Builds a new player (disposing the old one) with this component's settings.</summary>
    public ITimelineDirector BuildPlayer()
    {
        if (TimelineBinder?.TimelineAsset is null) throw new NullReferenceException("Cannot build player with a null timeline asset");
        if (cachedPlayer is { } old)
        {
            cachedPlayer = null;
            old.Dispose();
            OnPlayerDestroyed?.Invoke(old);
        }

        var player = new PlayableGraphController(TimelineBinder, EngineObject);
        cachedPlayer = player;
        player.WrapMode = WrapMode;
        player.TimeUpdateMode = UpdateMode;
        player.StopBehaviour = StopBehaviour;
        player.DestroyBehaviour = DestroyBehaviour;
        OnPlayerCreated?.Invoke(player);
        return player;
    }

    /// <summary>Binds <paramref name="obj"/> to every output track of that name; a live player sees it after <see cref="RefreshBindings"/>.</summary>
    public void SetTrackBinding(string trackName, object? obj)
    {
        var asset = TimelineBinder?.TimelineAsset ?? throw new NullReferenceException("Cannot set binding without a timeline asset");
        foreach (var track in asset.GetOutputTracks())
        {
            if (track.Name == trackName) TimelineBinder.SetGenericBinding(track, obj);
        }
    }

    public void RefreshBindings() => Player.RefreshBindings();

    public void DestroyPlayer()
    {
        if (cachedPlayer is { } old)
        {
            old.Dispose();
            OnPlayerDestroyed?.Invoke(old);
        }

        cachedPlayer = null;
    }

    protected override void Awake()
    {
        if (!PlayOnAwake) return;
        var range = PlayOnAwakeDelay;
        if (range.Min <= 0f && range.Max <= 0f)
        {
            Player.Play();
            return;
        }

        // Looks only: the start delay must not shift the gameplay random sequence.
        float delay = EngineRuntime.Current.CosmeticRandom.Range(range.Min, range.Max);
        Player.PlayWithDelay(delay);
    }

    protected override void OnDestroy() => DestroyPlayer();
}
