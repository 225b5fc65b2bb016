namespace Quorvex.Enterprise.GameWall.Data;

/// <summary>Kinds of wall tiles. The names are data: the backend's priority plans spell them exactly.</summary>
public enum GameWallOfferType
{
    RANDOM = 0,
    NATIVE_AD = 1,
    AD = 2,
    CP = 3,
    MINI_GAME = 4,
    APP = 5,
    REWARD = 6,
    VIDEO_GALLERY = 7,
    NONE = 8,
}
