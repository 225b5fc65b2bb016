/*
 * Ties stored content names to the track and clip classes of the tween, shader-property and
 * material families, and adds a content check to the same registry. Register does both in one
 * call; Check is handed over as a rule and yields its messages lazily, as the asset's tracks and
 * clips are walked.
 */
using Ironfield.Engine.Playables;
using Quorvex.Timeline.PlayableTracks.ChangeMaterial;

namespace Quorvex.Timeline;

/// <summary>The content names of the tween, shader-property and material track families, and their content check.</summary>
internal static class TweenTrackTypes
{
    public static void Register(TimelineTypeRegistry registry)
    {
        registry.RegisterTrack<TweenPositionTrack>("TweenPosition");
        registry.RegisterTrack<RotationTrack>("Rotation");
        registry.RegisterTrack<TweenScaleTrack>("TweenScale");
        registry.RegisterTrack<TransformTweenTrack>("TransformTween");
        registry.RegisterTrack<TweenValueTrack>("TweenValue");
        registry.RegisterTrack<GraphicColorTweenTrack>("GraphicColorTween");
        registry.RegisterTrack<ShaderPropertyTrack>("ShaderProperty");
        registry.RegisterTrack<PlayableTrack>("Playable");

        // Clip names go through a separate call from track names, so "TransformTween",
        // "TweenValue", "GraphicColorTween" and "ShaderProperty" each appear once as a track and
        // once as a clip.
        registry.RegisterClipAsset<PositionCurvesClip>("PositionCurves");
        registry.RegisterClipAsset<PositionOffsetClip>("PositionOffset");
        registry.RegisterClipAsset<PositionTweenClip>("PositionTween");
        registry.RegisterClipAsset<RotationTweenClip>("RotationTween");
        registry.RegisterClipAsset<RotationFollowTweenClip>("RotationFollowTween");
        registry.RegisterClipAsset<RotationLookAtClip>("RotationLookAt");
        registry.RegisterClipAsset<RotationAroundAxisClip>("RotationAroundAxis");
        registry.RegisterClipAsset<ScaleTweenClip>("ScaleTween");
        registry.RegisterClipAsset<ScaleWithTransformTweenClip>("ScaleWithTransformTween");
        registry.RegisterClipAsset<TransformTweenClip>("TransformTween");
        registry.RegisterClipAsset<TweenValueTrackClip>("TweenValue");
        registry.RegisterClipAsset<GraphicColorTweenClip>("GraphicColorTween");
        registry.RegisterClipAsset<ShaderPropertyClip>("ShaderProperty");
        registry.RegisterClipAsset<MaterialAppendAsset>("MaterialAppend");
        registry.RegisterClipAsset<ChangeMaterialAsset>("ChangeMaterial");

        registry.AddRule(Check);
    }

    /// <summary>
    /// An asset with nothing to report yields an empty sequence.
    /// </summary>
    private static IEnumerable<string> Check(TimelineAsset asset)
    {
        foreach (var track in asset.GetAllTracks())
        {
            foreach (var clip in track.Clips)
            {
                // Selects by the clip's asset type, not the track's; other clip types pass without
                // a message.
                if (clip.Asset is not TransformTweenClip tween) continue;
                // Prefixes each message with its place, for example "track 'a' clip 'b' " followed
                // by the problem text. The trailing space separates the two.
                string where = "track '" + track.Id + "' clip '" + clip.Id + "' ";
                foreach (var p in tween.Position.Problems("position")) yield return where + p;
                foreach (var p in tween.Rotation.Problems("rotation")) yield return where + p;
                foreach (var p in tween.Scale.Problems("scale")) yield return where + p;
            }
        }
    }
}
