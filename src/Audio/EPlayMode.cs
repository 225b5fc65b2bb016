namespace Quorvex.Audio;

/// <summary>How a sound event picks its next clip (numbers as stored in assets).</summary>
public enum EPlayMode
{
    Sequential = 0,
    Probability = 1,
    RandomNoRepeat = 2,
    UserDefined = 3,
    Custom = 4,
    RandomNoRepeatGlobal = 5,
}
