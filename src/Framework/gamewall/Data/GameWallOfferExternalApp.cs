namespace Quorvex.Enterprise.GameWall.Data;

/// <summary>An offer of another app, whose install state decides where it is placed.</summary>
public abstract class GameWallOfferExternalApp : GameWallOffer
{
    public abstract bool IsAppInstalled { get; }

    /// <summary>Asks the platform; a failing call reaches the caller.</summary>
    public abstract void CheckAppInstalled();
}
