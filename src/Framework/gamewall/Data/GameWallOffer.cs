namespace Quorvex.Enterprise.GameWall.Data;

/// <summary>One tile of the wall. An offer object may sit in the backend record, a queue and the wall's list at once.</summary>
public abstract class GameWallOffer
{
    public override string ToString() => $"[GameWallOffer: Id={Id}, Name={Name}], Type={OfferType}]";

    public abstract GameWallOfferType OfferType { get; }

    public abstract string? Id { get; }

    public abstract string? Name { get; }

    public abstract string? IconUrl { get; }
}
