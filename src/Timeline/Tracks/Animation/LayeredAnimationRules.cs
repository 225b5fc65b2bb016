using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Animation;

/// <summary>
/// Load-time check of layered animation: a layer is read by the layer mixer, so it must be a layered
/// track itself; any other track there would write the object on its own, over the layers.
/// </summary>
public static class LayeredAnimationRules
{
    public static IEnumerable<string> Check(TimelineAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        foreach (var track in asset.GetAllTracks())
        {
            if (track is not LayeredAdditiveAnimationTrack) continue;
            foreach (var child in track.Children)
            {
                if (child is not LayeredAdditiveAnimationTrack) yield return $"track '{child.Name}' is a layer of '{track.Name}' and must be a LayeredAdditiveAnimation track";
                else if (track.Parent is LayeredAdditiveAnimationTrack) yield return $"track '{child.Name}' sits in layer '{track.Name}': layers do not nest";
            }
        }
    }
}
