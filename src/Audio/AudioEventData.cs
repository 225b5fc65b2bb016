namespace Quorvex.Audio;

/// <summary>A sound event: its clips, how they are chosen and looped, variation, fades and pool limits.</summary>
public sealed class AudioEventData
{
    public string Name { get; set; } = "AudioEvent";

    /// <summary>Players of this event are returned to the pool at a scene change.</summary>
    public bool StopOnSceneChange { get; set; }

    /// <summary>At least one record; at most 255 for the random modes.</summary>
    public List<AudioEventDataClip> AudioDefinitions { get; set; } = [];

    public AudioSourceData SourceData { get; set; } = new();

    public EPlayMode PlayMode { get; set; }

    public ELoopMode LoopMode { get; set; }

    public EPriority Priority { get; set; } = EPriority.Normal;

    /// <summary>Live instances allowed at once; 0 means no limit.</summary>
    public int InstanceLimit { get; set; }

    public StealInstance StealInstance { get; set; }

    public List<CustomPlayModeEntry> CustomPlayModeList { get; set; } = [];

    /// <summary>Live instances, kept by the pool.</summary>
    public int InstanceCounterInternal { get; set; }

    public int InstanceCounter => InstanceCounterInternal;

    /// <summary>A new instance waits until every sounding one has played this share of its clip.</summary>
    public float OverlappingLimitRelativeLength { get; set; }

    public AudioMinMax Volume { get; set; } = new(0f, 1f, 1f, 1f);

    public AudioMinMax Pitch { get; set; } = new(0f, 1f, 1f, 1f);

    public AudioEventDataFade FadeInOut { get; set; } = new();

    /// <summary>Curves of the loop-cycle cross-fade; the lead lengths give its times.</summary>
    public AudioEventDataFade CrossFade { get; set; } = new();

    public AudioEventData? Intro { get; set; }

    public AudioEventData? Outro { get; set; }

    public AudioGroupData? Group { get; set; }

    public override string ToString() => Name;
}
