namespace Quorvex.Timeline;

/// <summary>The kinds of shader property a clip can move.</summary>
public enum SupportedTypes
{
    Color = 0,
    Float = 1,
    /// <summary>A texture's offset, and with the clip's flag its scale.</summary>
    Texture = 2,
    Vector = 3,
    Range = 4,
}
