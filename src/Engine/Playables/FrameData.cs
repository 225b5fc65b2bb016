namespace Ironfield.Engine.Playables;

/// <summary>What one evaluation tells a playable's behaviour.</summary>
public readonly struct FrameData
{
    public FrameData(float deltaTime, float weight, float effectiveWeight, PlayState effectivePlayState, bool seekOccurred, FrameEvaluationKind evaluationKind, int frameId)
    {
        DeltaTime = deltaTime;
        Weight = weight;
        EffectiveWeight = effectiveWeight;
        EffectivePlayState = effectivePlayState;
        SeekOccurred = seekOccurred;
        EvaluationKind = evaluationKind;
        FrameId = frameId;
    }

    /// <summary>Seconds this playable advanced in this evaluation (0 while it is not effectively playing).</summary>
    public float DeltaTime { get; }

    /// <summary>The weight of the input that leads to this playable.</summary>
    public float Weight { get; }

    /// <summary>The product of the weights from the output down to this playable.</summary>
    public float EffectiveWeight { get; }

    /// <summary>Playing only when the graph, this playable and every playable above it play.</summary>
    public PlayState EffectivePlayState { get; }

    /// <summary>The time was set (not advanced) since the last evaluation.</summary>
    public bool SeekOccurred { get; }

    public FrameEvaluationKind EvaluationKind { get; }

    /// <summary>Increases with every evaluation pass of the graph.</summary>
    public int FrameId { get; }
}
