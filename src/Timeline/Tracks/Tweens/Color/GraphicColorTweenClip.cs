using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>Moves a graphic's colour from its current or a fixed colour to its current or a fixed colour.</summary>
public class GraphicColorTweenClip : TimelineClipBase
{
    public TweenSource FromSource { get; set; }

    public Color FromValue { get; set; }

    public TweenSource ToSource { get; set; }

    public Color ToValue { get; set; }

    public AnimationCurve Interpolation { get; set; } = ClipProgress.Linear();

    public override Playable CreateScriptPlayable(PlayableGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new GraphicColorTweenBehaviour { TweenClip = this });
    }

    public enum TweenSource
    {
        CurrentValue = 0,
        AbsoluteValue = 1,
    }

    /// <summary>The stored names of the settings.</summary>
    public static class FieldNames
    {
        public const string FromSource = "fromSource";
        public const string FromValue = "fromValue";
        public const string ToSource = "toSource";
        public const string ToValue = "toValue";
        public const string Interpolation = "interpolation";
    }
}
