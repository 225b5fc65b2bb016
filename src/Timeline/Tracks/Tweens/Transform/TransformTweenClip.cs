/*
 * Describes one transform tween clip and builds its behaviour. CreateScriptPlayable resolves the
 * scene transforms the channels refer to, and GetExposedProperties lists those same references so
 * that other code can find them. Both apply the same test, an enabled channel with an
 * OtherTransform end, and should be changed together.
 */
using System.Reflection;
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>One step of a transform tween: a position, a rotation and a scale channel.</summary>
public class TransformTweenClip : TimelineClipBase, IExposedPropertiesList
{
    /// <summary>
    /// Looked up by nameof, so renaming the property carries over; the null-forgiving mark relies
    /// on the property staying public.
    /// </summary>
    private static readonly PropertyInfo FromTransformMember = typeof(TransformTweenData).GetProperty(nameof(TransformTweenData.FromTransform))!;
    private static readonly PropertyInfo ToTransformMember = typeof(TransformTweenData).GetProperty(nameof(TransformTweenData.ToTransform))!;

    public TransformTweenData Position { get; set; } = new();

    public TransformTweenData Rotation { get; set; } = new();

    public TransformTweenData Scale { get; set; } = new();

    public override Playable CreateScriptPlayable(PlayableGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var resolver = graph.Resolver;
        // The behaviour keeps this clip and reads its values and curves at evaluation; only the
        // transforms are fixed here, because resolving them needs the graph.
        var behaviour = new TransformTweenBehaviour { TweenClip = this };
        if (Position.Enabled)
        {
            if (Position.FromSource == TransformTweenSource.OtherTransform) behaviour.FromPositionSource = Position.FromTransform.Resolve(resolver);
            if (Position.ToSource == TransformTweenSource.OtherTransform) behaviour.ToPositionSource = Position.ToTransform.Resolve(resolver);
        }

        if (Rotation.Enabled)
        {
            if (Rotation.FromSource == TransformTweenSource.OtherTransform) behaviour.FromRotationSource = Rotation.FromTransform.Resolve(resolver);
            if (Rotation.ToSource == TransformTweenSource.OtherTransform) behaviour.ToRotationSource = Rotation.ToTransform.Resolve(resolver);
        }

        if (Scale.Enabled)
        {
            if (Scale.FromSource == TransformTweenSource.OtherTransform) behaviour.FromScaleSource = Scale.FromTransform.Resolve(resolver);
            if (Scale.ToSource == TransformTweenSource.OtherTransform) behaviour.ToScaleSource = Scale.ToTransform.Resolve(resolver);
        }

        return graph.CreateScriptPlayable(behaviour);
    }

    public List<ExposedReferenceInfo> GetExposedProperties(int clipIndex)
    {
        var list = new List<ExposedReferenceInfo>();
        // Entries come in channel order with the start before the end, at most six; a position
        // with both ends on other transforms and nothing else gives two.
        foreach (var data in (ReadOnlySpan<TransformTweenData>)[Position, Rotation, Scale])
        {
            if (!data.Enabled) continue;
            if (data.FromSource == TransformTweenSource.OtherTransform) list.Add(Entry(clipIndex, data, FromTransformMember));
            if (data.ToSource == TransformTweenSource.OtherTransform) list.Add(Entry(clipIndex, data, ToTransformMember));
        }

        return list;
    }

    /// <summary>
    /// The three channels share the same two members, so the owner is what tells a position
    /// reference from a rotation or scale one.
    /// </summary>
    private ExposedReferenceInfo Entry(int clipIndex, TransformTweenData data, PropertyInfo member) =>
        new() { ClipIndex = clipIndex, Clip = ParentClip, FieldInfo = member, FieldOwner = data };
}
