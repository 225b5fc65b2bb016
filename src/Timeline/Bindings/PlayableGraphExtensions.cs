using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>Builds graphs from timeline assets and (re)applies bindings to their outputs.</summary>
public static class PlayableGraphExtensions
{
    /// <summary>A new graph named after the asset, resolving through <paramref name="resolver"/>, with the asset's playables built and bindings applied.</summary>
    public static PlayableGraph CreatePlayableGraph(TimelineAsset timelineAsset, IExposedPropertyTable resolver, EngineObject? owner)
    {
        ArgumentNullException.ThrowIfNull(timelineAsset);
        var graph = PlayableGraph.Create(timelineAsset.Name);
        graph.Resolver = resolver;
        try
        {
            timelineAsset.CreatePlayable(graph, owner);
        }
        catch
        {
            graph.Destroy();
            throw;
        }

        UpdateBindings(graph, resolver);
        return graph;
    }

    public static PlayableGraph ExtractPlayableGraph(TimelineAssetBinder binder, EngineObject? owner)
    {
        ArgumentNullException.ThrowIfNull(binder);
        var asset = binder.TimelineAsset ?? throw new ArgumentNullException(nameof(binder), "The binder has no timeline asset.");
        return CreatePlayableGraph(asset, binder, owner);
    }

    /// <summary>A new graph from the director's asset (which must be a timeline), not the director's own.</summary>
    public static PlayableGraph ExtractPlayableGraph(EngineDirector director)
    {
        ArgumentNullException.ThrowIfNull(director);
        var asset = (TimelineAsset?)director.PlayableAsset ?? throw new ArgumentNullException(nameof(director), "The director has no timeline asset.");
        return CreatePlayableGraph(asset, director, director.EngineObject);
    }

    /// <summary>The binding of a track from a binder or engine-director resolver; none for any other.</summary>
    public static object? GetGenericBinding(IExposedPropertyTable? resolver, TrackAsset track) => resolver switch
    {
        TimelineAssetBinder binder => binder.GetGenericBinding(track),
        EngineDirector director => director.GetGenericBinding(track),
        _ => null,
    };

    /// <summary>For each valid output with a bound track: the bound object becomes its user data (and an animation output's target); a bound receiver hears the output.</summary>
    public static void UpdateBindings(PlayableGraph graph, IExposedPropertyTable? resolver)
    {
        ArgumentNullException.ThrowIfNull(graph);
        for (int i = 0; i < graph.OutputCount; i++)
        {
            var output = graph.GetOutput(i);
            if (!output.IsValid || output.ReferenceObject is not TrackAsset track) continue;
            var bound = GetGenericBinding(resolver, track);
            if (bound is null) continue;
            if (output.Kind == PlayableOutputKind.Animation) output.Target = bound;
            output.UserData = bound;
            if (bound is INotificationReceiver receiver) output.AddNotificationReceiver(receiver);
        }
    }
}
