namespace Ironfield.Engine.Audio;

/// <summary>One clip as the mixer plays it: clip frame at output sample n = <see cref="Anchor"/> + n × <see cref="Rate"/>.</summary>
internal struct MixVoice
{
    public float[] Samples;
    public int Frames;
    public int Channels;
    /// <summary>First output sample that sounds.</summary>
    public long StartSample;
    /// <summary>First output sample that no longer sounds.</summary>
    public long EndSample;
    public double Anchor;
    public double Rate;
    public bool Loop;
    public float GainLeft;
    public float GainRight;
}
