/*
 * Couples a mini game's fixed id, name and sprite with runtime state that
 * GameWallManager.UpdateMiniGameProperties replaces later.
 */
using Ironfield.Engine;

namespace Quorvex.Enterprise.GameWall.Data;

/// <summary>A game inside this app, shown with its own sprite.</summary>
public class GameWallMiniGame(string? id, string? localizedName, Sprite? sprite) : GameWallOffer
{
    public override GameWallOfferType OfferType => GameWallOfferType.MINI_GAME;

    public override string? Id { get; } = id;

    public override string? Name { get; } = localizedName;

    public override string? IconUrl => null;

    public Sprite? MiniGameSprite { get; } = sprite;

    /// <summary>
    /// Null until the first update; setting null again clears it.
    /// </summary>
    public RuntimeProperties? RuntimeProperties { get; set; }
}
