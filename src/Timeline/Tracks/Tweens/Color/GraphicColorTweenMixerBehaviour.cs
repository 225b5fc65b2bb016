using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Ironfield.Engine.UI;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>
/// Walks the colour clips in order, each from the colour the one before left, up to the first
/// weighted one. The colour the graphic had when the graph was built comes back on revert.
/// </summary>
public class GraphicColorTweenMixerBehaviour : MixerBehaviourBase
{
    public Graphic? Target { get; private set; }

    public Color OriginalColor { get; private set; }

    public Color CurrentColor { get; private set; }

    public void Init(Graphic? target)
    {
        Target = target;
        if (ClipProgress.IsLive(target)) OriginalColor = target!.Color;
    }

    public override void ProcessStep(Playable playable, FrameData info, object? playerData)
    {
        ArgumentNullException.ThrowIfNull(playable);
        if (!ClipProgress.IsLive(Target)) return;
        CurrentColor = OriginalColor;
        for (int i = 0; i < playable.InputCount; i++)
        {
            if (playable.GetInput(i) is not { } input) continue;
            var behaviour = ClipProgress.BehaviourAt<GraphicColorTweenBehaviour>(playable, i, nameof(GraphicColorTweenTrack));
            behaviour.Evaluate(Target!, CurrentColor, ClipProgress.Of(input));
            CurrentColor = Target!.Color;
            if (playable.GetInputWeight(i) > 0f) break;
        }
    }

    public override void RevertChanges()
    {
        if (ClipProgress.IsLive(Target)) Target!.Color = OriginalColor;
    }
}
