/*
 * Marks the gallery's place in the offer list; its type is the only thing it carries.
 */
namespace Quorvex.Enterprise.GameWall.Data;

/// <summary>The video-gallery tile.</summary>
public class GameWallOfferVideoGallery : GameWallOffer
{
    public override GameWallOfferType OfferType => GameWallOfferType.VIDEO_GALLERY;

    public override string? Id => null;

    public override string? Name => null;

    public override string? IconUrl => null;
}
