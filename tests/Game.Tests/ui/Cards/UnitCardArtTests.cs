/*
 * Checks the pictures that UnitCardArt renders from a card's unit when the card has no icon. Paint
 * installs a backend that fills a target with one colour if its camera sees a mesh, so a pixel
 * tells whether the unit was drawn. Launch starts a real battle to fill the hand, and it must come
 * after Paint when pictures are expected. Tests that skip Paint cover the headless case, where
 * image objects are hidden. The picture cache and the installed backend outlive a test, so both
 * are reset around it.
 */
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Units;
using Ironfield.Game.Tests.Battle;
using Ironfield.Game.UI.Battle;
using Ironfield.Game.UI.Cards;
using Ironfield.Game.UI.Deck;

namespace Ironfield.Game.Tests.UI.Cards;

/// <summary>Pictures made from the cards' own units, in the battle's hand and in deck building.</summary>
public sealed class UnitCardArtTests : BattleTestBase
{
    /// <summary>
    /// Null while a test runs headless, which tells Dispose that there is no backend to take out.
    /// </summary>
    private PaintingBackend? painter;

    /// <summary>
    /// The cache is static, so a sprite made by an earlier test would otherwise be served here and
    /// spoil the render count.
    /// </summary>
    public UnitCardArtTests() => UnitCardArt.ClearCache();

    public override void Dispose()
    {
        // later tests expect the engine's default: nothing drawn
        if (painter is not null) RenderSystem.Install(Runtime, new NullRenderBackend());
        UnitCardArt.ClearCache();
        base.Dispose();
    }

    private PaintingBackend Paint()
    {
        painter = new PaintingBackend();
        RenderSystem.Install(Runtime, painter);
        return painter;
    }

    /// <summary>
    /// The fixed seed gives the same random sequence on every run. The two frames let the battle
    /// set itself up, and the log check reports exceptions that were logged instead of thrown.
    /// </summary>
    private BattleState Launch()
    {
        PlayerSession.Init(Menu);
        Assert.True(BattleLauncher.TryLaunch("map-border-town", new System.Random(4)));
        Runtime.Tick(Frame);
        Runtime.Tick(Frame);
        Assert.DoesNotContain(Log, e => e.Type == LogType.Exception);
        return BattleState.Instance!;
    }

    /// <summary>
    /// Adds the preview of the next card to the hand, since it shows a picture as well.
    /// </summary>
    private static IEnumerable<UnitCard> Hand(BattleState battle) => battle.UnitsUi!.Cards.Append(battle.UnitsUi.NextCardPreview!);

    [Fact]
    public void Cards_without_art_show_a_picture_of_their_unit_rendered_once_per_template()
    {
        var backend = Paint();
        var battle = Launch();
        var hand = Hand(battle).ToList();
        // A card with its own icon would skip rendering, and the checks below would then prove
        // nothing about it.
        Assert.All(hand, c => Assert.Null(c.Config.Icon));

        foreach (var card in hand)
        {
            var icon = card.UnitIcon!;
            Assert.True(icon.EngineObject.ActiveSelf, card.Config.Id);
            var texture = icon.Sprite!.Texture!;
            Assert.Equal((UnitCardArt.Width, UnitCardArt.Height), (texture.Width, texture.Height));
            // The backend fills the whole texture with one colour, so a single pixel is enough. It
            // would be clear if the camera had seen no mesh.
            Assert.Equal(PaintingBackend.Paint, texture.GetPixel(0, 0));
            // Asks for the picture again and must get the same sprite. These extra requests also
            // count towards the render total below, so they may not render anew.
            Assert.Same(icon.Sprite, UnitCardArt.For(card.Config));
        }

        // Cards that share a unit template share a render: five cards over four templates would
        // give four renders.
        int templates = hand.Select(c => c.Config.CombatUnitPrefab).Distinct().Count();
        Assert.Equal(templates, backend.TargetRenders);
        // framed whole, alone, and gone before any frame is drawn
        Assert.Empty(backend.Clipped);
        Assert.Empty(backend.Strays);
        Assert.Equal(0, backend.StudioMeshesInFrames);
        Assert.Null(EngineObject.Find("CardArtStudio"));
        // Looks for a leftover studio camera by its target and by a culling mask that holds the
        // studio layer's bit alone.
        Assert.DoesNotContain(Camera.AllCameras, c => c.TargetTexture is not null && c.CullingMask == 1 << UnitCardArt.StudioLayer);
    }

    [Fact]
    public void Headless_cards_hide_the_empty_image_and_keep_playing()
    {
        var battle = Launch();
        Assert.IsType<NullRenderBackend>(RenderSystem.Backend);

        foreach (var card in Hand(battle))
        {
            Assert.Null(card.UnitIcon!.Sprite);
            Assert.False(card.UnitIcon.EngineObject.ActiveSelf, card.Config.Id);
            // The pattern also accepts a card that has no class image at all. It fails only if one
            // exists and is switched on.
            Assert.False(card.UnitClass is { EngineObject.ActiveSelf: true }, card.Config.Id);
            Assert.Equal(UnitCard.CardTitle(card.Config), card.UnitNameField!.Text);
        }

        battle.ManaBar!.Model.ForceMana(10);
        Runtime.Tick(Frame);
        Assert.DoesNotContain(Log, e => e.Type == LogType.Exception);
    }

    [Fact]
    public void Rendering_puts_the_template_back_in_its_own_team()
    {
        Paint();
        var card = ContentDatabase.Current.Get<UnitCardConfig>("card-tank");
        var unit = card.GetCombatUnit();
        // The template is shared content, so a team left changed by the rendering would reach
        // units made from it later.
        unit.TeamSide = Team.TeamB;

        Assert.NotNull(UnitCardArt.For(card));
        Assert.Equal(Team.TeamB, unit.TeamSide);
    }

    [Fact]
    public void An_own_icon_wins_and_a_card_without_a_drawable_unit_gets_none()
    {
        Paint();
        var own = new Sprite("own");
        var tank = ContentDatabase.Current.Get<UnitCardConfig>("card-tank");
        var painted = new UnitCardConfig { Id = "painted", Icon = own, CombatUnitPrefab = tank.CombatUnitPrefab };
        // Covers the two ways to have nothing to draw: a unit without a model here, and a card
        // with no unit at all in the last check.
        var bare = new UnitCardConfig { Id = "bare", CombatUnitPrefab = Card("modelless", 1).CombatUnitPrefab };

        Assert.Same(own, UnitCardArt.For(painted));
        Assert.Null(UnitCardArt.For(bare));
        Assert.Null(UnitCardArt.For(new UnitCardConfig { Id = "empty" }));
    }

    [Fact]
    public void Deck_building_tiles_show_the_picture_or_no_image_at_all()
    {
        var tank = ContentDatabase.Current.Get<UnitCardConfig>("card-tank");
        var root = new EngineObject("Tile");
        var tile = root.AddComponent<DeckBuildCard>();
        var iconObject = new EngineObject("Icon");
        iconObject.Transform.SetParent(root.Transform);
        tile.UnitIcon = iconObject.AddComponent<Image>();

        tile.SetContent(tank);
        Assert.False(tile.UnitIcon.EngineObject.ActiveSelf);

        // The same card was refused a picture a moment ago. It must get one now, so a failed try
        // may not stay in the cache.
        Paint();
        tile.SetContent(tank);
        Assert.True(tile.UnitIcon.EngineObject.ActiveSelf);
        Assert.Same(UnitCardArt.For(tank), tile.UnitIcon.Sprite);
    }
}
