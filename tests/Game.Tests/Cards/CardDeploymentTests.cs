/*
 * Plays cards through simulated mouse input on running battles and checks what lands, what is paid
 * and what the hand shows afterwards. Most tests open a map with Launch, set the mana, find a
 * target with ZoneOnScreen or OnScreen and pass it with a card's centre to Drag. The battle, input
 * and log are shared through the base class, and state set on them shows in the cards only after a
 * Tick, so the order of setting, ticking and reading matters.
 */
using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Map;
using Ironfield.Game.Gameplay.Units;
using Ironfield.Game.Tests.Battle;
using Ironfield.Game.UI.Battle;

namespace Ironfield.Game.Tests.Cards;

/// <summary>Cards dragged with the pointer over a real map, as a player plays them.</summary>
public sealed class CardDeploymentTests : BattleTestBase
{
    // the map's own decks, or the player's hand made of the given cards
    private BattleState Launch(string mapId, params UnitCardConfig[] hand)
    {
        // The session must exist before the launch, and a given hand replaces the player's deck
        // before the first Tick.
        PlayerSession.Init(Menu);
        Assert.True(BattleLauncher.TryLaunch(mapId, new System.Random(4)));
        if (hand.Length > 0) PlayerSession.Instance!.PlayerDeck = CardsDeck.CreateDeck([.. hand]);
        Runtime.Tick(Frame);
        Runtime.Tick(Frame);
        // Exceptions raised inside a frame are read from the log, so a broken scene fails here and
        // not later as a puzzling missing unit.
        Assert.DoesNotContain(Log, e => e.Type == LogType.Exception);
        var battle = BattleState.Instance!;
        // a campaign battle waits for the briefing's start, which also closes the briefing
        if (battle.MissionBriefingScreen is { EngineObject.ActiveSelf: true }) battle.StartButton!.OnClick.Invoke();
        else if (!battle.IsBattleRunning) battle.StartBattle();
        // the interface slides in as the fight begins
        for (int i = 0; i < 40; i++) Runtime.Tick(Frame);
        Assert.NotEmpty(battle.ControlPoints);
        Assert.All(battle.ControlPoints, p => Assert.NotNull(p.WarningSign));
        // Only units that ask for a bar may have one, so the count is taken over those and not
        // over the whole unit list.
        Assert.Equal(battle.CombatUnits.Count(u => u.ShouldShowHpBar), battle.HpBars.Count);
        return battle;
    }

    /// <summary>
    /// The middle of the card's screen rectangle, half its width and height from the X and Y
    /// corner, is where a drag takes hold of it.
    /// </summary>
    private static Vector2 Centre(Component card)
    {
        var rect = RectTransform.Of(card.EngineObject).GetScreenRect();
        return new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }

    // a walkable spot of team A's first deploy zone, on screen
    private static Vector2 ZoneOnScreen(BattleState battle)
    {
        // Zones without a drop area are skipped, and the layer of the area's object tells whose
        // zone it is.
        var zone = EngineObject.FindAllOfType<DeployZone>().First(z => z.DropArea is { } area && area.EngineObject.Layer == GameLayers.ZoneA);
        var bounds = zone.DropArea!.Bounds;
        var map = battle.World!.BattleMap!;
        // Tries a five by five grid, nearest to the centre first. The factors run from -2 to 2
        // times 0.4, so points stay within 0.8 of the extents: i = 7 gives column 2 and row 1, the
        // centre's X and 0.4 of the extent below its Z. If no point is walkable, First throws.
        var spot = Enumerable.Range(0, 25)
            .Select(i => new Vector3(bounds.Center.X + (i % 5 - 2) * bounds.Extents.X * 0.4f, 0.1f, bounds.Center.Z + (i / 5 - 2) * bounds.Extents.Z * 0.4f))
            .OrderBy(p => Vector3.DistanceSquared(p, bounds.Center))
            .First(p => map.IsValidPosition(p));
        // The spot is projected at the height of the top of the zone's bounds, not at the 0.1 used
        // for the walkability test.
        var point = battle.World.WorldCamera!.WorldToScreenPoint(spot with { Y = bounds.Max.Y });
        return new Vector2(point.X, point.Y);
    }

    // the camera over the spot, and the spot on screen
    private Vector2 OnScreen(BattleState battle, Vector3 spot)
    {
        // The projection is only right once the camera has moved, hence the Tick before it. When
        // this is called as Drag's second argument, the card's centre has already been read, so
        // the card must stay put during that frame.
        battle.World!.DragCamera!.ForcePosition(spot);
        Runtime.Tick(Frame);
        var point = battle.World.WorldCamera!.WorldToScreenPoint(spot);
        // A spot outside Y 0 to 520 fails here, before a drag that would miss could pass for a
        // refused drop.
        Assert.InRange(point.Y, 0f, 720f - 200f);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>
    /// Presses, moves and releases with a Tick after each change, so the game sees every stage in a
    /// frame of its own. With the default 8 steps that is ten frames.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        Input.SetMousePosition(from);
        Input.SetMouseButton(0, true);
        Runtime.Tick(Frame);
        for (int i = 1; i <= steps; i++)
        {
            // The cast keeps the division fractional: step 2 of 8 is a quarter of the way. The
            // last step is exactly the target, so the card spends a frame there before the button
            // goes up.
            Input.SetMousePosition(Vector2.Lerp(from, to, i / (float)steps));
            Runtime.Tick(Frame);
        }

        Input.SetMouseButton(0, false);
        Runtime.Tick(Frame);
    }

    [Fact]
    public void A_card_dropped_on_a_deploy_zone_deploys_its_units_spends_mana_and_draws_the_next()
    {
        // The mana is set and ticked before the drag, so the card is affordable when it is picked
        // up.
        var battle = Launch("map-border-town");
        var panel = battle.UnitsUi!;
        battle.ManaBar!.Model.ForceMana(10);
        Runtime.Tick(Frame);
        var card = panel.Cards[0];
        var config = card.Config;
        // Asked before the play, because the check on the hand at the end needs to know which card
        // should come in.
        var next = panel.DraftCardsModel!.GetNextCard(null);
        int units = battle.CombatUnits.Count;
        var target = ZoneOnScreen(battle);
        Assert.InRange(target.Y, 0f, 720f - 200f);

        Drag(Centre(card), target);

        Assert.False(UnitCard.IsDragging);
        // A whole squad counts as one deployment here, while the list of combat units grows by its
        // members.
        Assert.Equal(1, battle.GameOverData.UnitsDeployed);
        Assert.True(battle.CombatUnits.Count > units);
        // units that move in groups wait for a first hit to show their bars, buildings show theirs at once
        Assert.Contains(battle.HpBars, bar => bar.OnlyWhenHurt);
        Assert.All(battle.HpBars, bar => Assert.Equal(bar.CombatUnit!.HpBarOnlyWhenHurt, bar.OnlyWhenHurt));
        // hurt and huddled together, the squad's bars show and stack instead of covering each other
        var squad = battle.HpBars.Where(bar => bar.OnlyWhenHurt).ToList();
        // With fewer than two bars the overlap loop would compare nothing and pass, so the size of
        // the squad is checked first.
        Assert.True(squad.Count > 1, $"{config.Id} deployed {squad.Count} unit");
        var huddle = squad[0].CombatUnit!.Transform.Position;
        for (int i = 0; i < squad.Count; i++)
        {
            // Health below full brings the bars out. The units are then set 0.2 and 0.1 apart, so
            // the third stands at 0.4 and 0.2 from the first, close enough to make their bars
            // compete for room.
            squad[i].SetHp(0.8f);
            squad[i].CombatUnit!.Transform.Position = huddle + new Vector3(0.2f * i, 0f, 0.1f * i);
        }

        // The bars are laid out during a frame, so their rectangles are read only after this Tick.
        Runtime.Tick(Frame);
        var rects = squad.Select(bar => RectTransform.Of(bar.EngineObject).GetScreenRect()).ToList();
        for (int i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 compares each pair once: three bars give 0 with 1, 0 with 2 and 1
            // with 2.
            for (int j = i + 1; j < rects.Count; j++) Assert.False(rects[i].Overlaps(rects[j]), $"bars {i} and {j} overlap: {rects[i]} {rects[j]}");
        }

        Assert.Equal(10 - config.ManaCost, battle.ManaBar.Model.ManaAmount);
        // The hand is still four cards: the drawn one fills the place of the one played.
        Assert.Equal(4, panel.Cards.Count);
        Assert.Contains(panel.Cards, c => c.Config == next);
        Assert.Equal("A", battle.GameOverData.CardsPlayed.First(c => c.CardName == config.Id).TeamId);
        // The object that follows the pointer must be gone after the drop, or it would stay behind
        // on the map.
        Assert.Null(EngineObject.Find(UnitCard.DragInstanceName));
    }

    [Fact]
    public void An_air_strike_drops_on_enemy_ground_and_a_bridge_only_over_water()
    {
        var strike = ContentDatabase.Current.Get<UnitCardConfig>("card-air-strike");
        var bridge = ContentDatabase.Current.Get<UnitCardConfig>("card-bridge");
        var battle = Launch("map-river-crossing", strike, bridge);
        // Waits for the fight to begin, but for no more than 30 seconds of game time, so a battle
        // that never starts can't hang the test.
        for (int i = 0; i < 30 / Frame && !battle.IsBattleRunning; i++) Runtime.Tick(Frame);
        var panel = battle.UnitsUi!;
        battle.ManaBar!.Model.ForceMana(10);
        Runtime.Tick(Frame);
        Assert.All(panel.Cards, c => Assert.True(c.CanDrag));
        var zones = battle.World!.BattleMap!.ControlZones!;
        // the near edge of the enemy's base zone: the camera cannot centre on the map's far edge
        var zoneB = EngineObject.FindAllOfType<DeployZone>().First(z => z.DropArea!.EngineObject.Layer == GameLayers.ZoneB).DropArea!.Bounds;
        // Set 1.5 inside the zone's near edge. The refused bridge and the accepted strike both use
        // this point, so the card makes the difference and not the place.
        var enemyBase = new Vector3(zoneB.Center.X, 0f, zoneB.Min.Z + 1.5f);

        // dry ground, the player's own or the enemy's: no bridge, the card comes back and nothing is paid
        var zoneA = EngineObject.FindAllOfType<DeployZone>().First(z => z.DropArea!.EngineObject.Layer == GameLayers.ZoneA).DropArea!.Bounds;
        Drag(Centre(panel.Cards.Single(c => c.Config == bridge)), OnScreen(battle, new Vector3(zoneA.Center.X + 6f, 0f, zoneA.Center.Z)));
        Assert.Empty(battle.Bridges);
        Drag(Centre(panel.Cards.Single(c => c.Config == bridge)), OnScreen(battle, enemyBase));
        Assert.Empty(battle.Bridges);
        // Mana is checked after both refused drops, so a charge for either would show.
        Assert.Equal(10, battle.ManaBar.Model.ManaAmount);
        Assert.True(panel.Cards.Single(c => c.Config == bridge).CardView!.ActiveSelf);

        // the strike takes it and lands there, for nobody's side
        Drag(Centre(panel.Cards.Single(c => c.Config == strike)), OnScreen(battle, enemyBase));
        var landed = Assert.Single(battle.CombatUnits.OfType<AirStrikeUnit>());
        // Only X and Z are compared, since the height of the strike says nothing about where it
        // was aimed; up to 3 units of drift is allowed.
        Assert.True(Vector2.Distance(new Vector2(landed.Transform.Position.X, landed.Transform.Position.Z), new Vector2(enemyBase.X, enemyBase.Z)) < 3f);
        Assert.Equal(10 - strike.ManaCost, battle.ManaBar.Model.ManaAmount);

        // over water the bridge goes down across the water zone it was dropped on
        battle.ManaBar.Model.ForceMana(10);
        var water = zones.Zones.First(z => z.EngineObject.Layer == GameLayers.Water).DropArea!.Bounds.Center;
        // First, unlike Single above, accepts more than one bridge in the hand, now that a card
        // has been played and the hand refilled.
        Drag(Centre(panel.Cards.First(c => c.Config == bridge)), OnScreen(battle, water with { Y = 0f }));
        var laid = Assert.Single(battle.Bridges);
        // The match is exact although the drop passed through screen coordinates, so the bridge
        // has to take the zone's own centre and not the pointer's place.
        Assert.Equal(new Vector2(water.X, water.Z), new Vector2(laid.Transform.Position.X, laid.Transform.Position.Z));
        Assert.DoesNotContain(Log, e => e.Type == LogType.Exception);
    }

    [Fact]
    public void A_drop_before_the_fade_distance_or_an_unaffordable_card_deploys_nothing()
    {
        var battle = Launch("map-border-town");
        var panel = battle.UnitsUi!;
        battle.ManaBar!.Model.ForceMana(10);
        Runtime.Tick(Frame);
        var card = panel.Cards[0];
        var start = Centre(card);
        // Forty pixels is short of the distance at which a card turns into a drop, so releasing
        // there cancels and costs nothing.
        Drag(start, start + new Vector2(0f, -40f));
        Assert.Equal(0, battle.GameOverData.UnitsDeployed);
        Assert.True(card.CardView!.ActiveSelf);
        Assert.Equal(10, battle.ManaBar.Model.ManaAmount);

        // Emptying the mana makes the same card unaffordable. It needs a frame to grey out, and
        // the drag that follows aims at a valid zone, so only the price can stop it.
        battle.ManaBar.Model.UseEnergy(10);
        Runtime.Tick(Frame);
        Assert.False(card.CanDrag);
        Assert.True(card.UnitDesaturatedBg!.ActiveSelf);
        Drag(Centre(card), ZoneOnScreen(battle));
        Assert.Equal(0, battle.GameOverData.UnitsDeployed);
        Assert.False(UnitCard.IsDragging);
    }

    [Fact]
    public void An_instant_card_slows_the_game_while_dragged_and_the_border_scrolls_the_camera()
    {
        // Chosen before the battle is loaded, as the test cards are made with this kind.
        CardKind = UnitType.Instant;
        var rules = new GameConfig { Id = "rich", UserManaConfig = Mana(10, 50f) };
        var battle = LoadBattle(OpponentMode.Pvp, TestMap(new DestroyUnitsGameModeConfig { Id = "m", UnitsToDestroy = [new BattleUnitConfig { Id = "none" }] }, rules));
        for (int i = 0; i < 15; i++) Runtime.Tick(Frame);
        // A speed is picked first, so the drag has to replace it with the instant card's own time
        // scale.
        battle.SetGameSpeed(PlaybackState.FasterSpeed);
        var card = battle.UnitsUi!.Cards[0];
        var holder = battle.World!.WorldCameraHolder!;
        var before = holder.Position;

        Input.SetMousePosition(Centre(card));
        Input.SetMouseButton(0, true);
        Runtime.Tick(Frame);
        // Close to the right border and held for ten frames, so that the scrolling adds up to a
        // distance that can be measured.
        Input.SetMousePosition(new Vector2(1270f, 300f));
        for (int i = 0; i < 10; i++) Runtime.Tick(Frame);
        Assert.True(UnitCard.IsDragging);
        Assert.Equal(UnitCard.InstantTimeScale, Time.TimeScale);
        // The dot product keeps only the movement along the holder's right: a shift of (3, 0, 4)
        // with right at (1, 0, 0) counts as 3.
        Assert.True(Vector3.Dot(holder.Position - before, holder.Right) > 1f);
        Input.SetMouseButton(0, false);
        Runtime.Tick(Frame);

        Assert.False(UnitCard.IsDragging);
        // Letting go at the border is no play: the card returns and time runs at 1 again.
        Assert.Equal(0, battle.GameOverData.UnitsDeployed);
        Assert.True(card.CardView!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_card_played_while_paused_leaves_the_rest_of_the_hand_priced_at_what_is_left()
    {
        UnitCardConfig Card(string id) => ContentDatabase.Current.Get<UnitCardConfig>(id);
        var battle = Launch("map-border-town", Card("card-tank"), Card("card-halftrack"), Card("card-sharpshooter"), Card("card-rifle-squad"));
        var panel = battle.UnitsUi!;
        battle.ManaBar!.Model.ForceMana(10);
        Runtime.Tick(Frame);
        // Paused only after a frame has shown the full mana to the cards. From here the amounts
        // can be checked exactly: the tank takes 7 of the 10, and a card costing 3 takes the rest.
        battle.SetGameSpeed(PlaybackState.Paused);
        // One target serves all four drags, so the camera must not move between them.
        var target = ZoneOnScreen(battle);

        Drag(Centre(panel.Cards.Single(c => c.Config.Id == "card-tank")), target);
        Assert.Equal(1, battle.GameOverData.UnitsDeployed);
        Assert.Equal(3, battle.ManaBar.Model.ManaAmount);
        Assert.Equal("3", battle.ManaBar.EnergyCounterField!.Text);
        // The card drawn in the tank's place is checked too, and a card costing exactly 3 still
        // counts as covered.
        foreach (var card in panel.Cards) Assert.Equal(card.Config.ManaCost <= 3, card.CanDrag);

        // the dearer cards are refused; the one still covered goes down
        Drag(Centre(panel.Cards.Single(c => c.Config.Id == "card-halftrack")), target);
        Drag(Centre(panel.Cards.Single(c => c.Config.Id == "card-sharpshooter")), target);
        Assert.Equal(1, battle.GameOverData.UnitsDeployed);
        Drag(Centre(panel.Cards.Single(c => c.Config.Id == "card-rifle-squad")), target);
        Assert.Equal(2, battle.GameOverData.UnitsDeployed);
        Assert.Equal(0, battle.ManaBar.Model.ManaAmount);
        // At zero mana even the newly drawn cards must refuse a drag, so their state has to follow
        // the mana while the game is paused.
        Assert.All(panel.Cards, c => Assert.False(c.CanDrag));
    }
}
