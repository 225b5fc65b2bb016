using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.UI;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Map;
using Ironfield.Game.Tests.Battle;
using Ironfield.Game.UI.Battle;

namespace Ironfield.Game.Tests.Cards;

/// <summary>Cards dragged with the pointer over a real map, as a player plays them.</summary>
public sealed class CardDeploymentTests : BattleTestBase
{
    private BattleState Launch(string mapId)
    {
        PlayerSession.Init(Menu);
        Assert.True(BattleLauncher.TryLaunch(mapId, new System.Random(4)));
        Runtime.Tick(Frame);
        Runtime.Tick(Frame);
        Assert.DoesNotContain(Log, e => e.Type == LogType.Exception);
        var battle = BattleState.Instance!;
        if (!battle.IsBattleRunning) battle.StartBattle();
        // the interface slides in as the fight begins
        for (int i = 0; i < 40; i++) Runtime.Tick(Frame);
        Assert.NotEmpty(battle.ControlPoints);
        Assert.All(battle.ControlPoints, p => Assert.NotNull(p.WarningSign));
        Assert.Equal(battle.CombatUnits.Count(u => u.ShouldShowHpBar), battle.HpBars.Count);
        return battle;
    }

    private static Vector2 Centre(Component card)
    {
        var rect = RectTransform.Of(card.EngineObject).GetScreenRect();
        return new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }

    // a walkable spot of team A's first deploy zone, on screen
    private static Vector2 ZoneOnScreen(BattleState battle)
    {
        var zone = EngineObject.FindAllOfType<DeployZone>().First(z => z.DropArea is { } area && area.EngineObject.Layer == GameLayers.ZoneA);
        var bounds = zone.DropArea!.Bounds;
        var map = battle.World!.BattleMap!;
        var spot = Enumerable.Range(0, 25)
            .Select(i => new Vector3(bounds.Center.X + (i % 5 - 2) * bounds.Extents.X * 0.4f, 0.1f, bounds.Center.Z + (i / 5 - 2) * bounds.Extents.Z * 0.4f))
            .OrderBy(p => Vector3.DistanceSquared(p, bounds.Center))
            .First(p => map.IsValidPosition(p));
        var point = battle.World.WorldCamera!.WorldToScreenPoint(spot with { Y = bounds.Max.Y });
        return new Vector2(point.X, point.Y);
    }

    private void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        Input.SetMousePosition(from);
        Input.SetMouseButton(0, true);
        Runtime.Tick(Frame);
        for (int i = 1; i <= steps; i++)
        {
            Input.SetMousePosition(Vector2.Lerp(from, to, i / (float)steps));
            Runtime.Tick(Frame);
        }

        Input.SetMouseButton(0, false);
        Runtime.Tick(Frame);
    }

    [Fact]
    public void A_card_dropped_on_a_deploy_zone_deploys_its_units_spends_mana_and_draws_the_next()
    {
        var battle = Launch("map-border-town");
        var panel = battle.UnitsUi!;
        battle.ManaBar!.Model.ForceMana(10);
        Runtime.Tick(Frame);
        var card = panel.Cards[0];
        var config = card.Config;
        var next = panel.DraftCardsModel!.GetNextCard(null);
        int units = battle.CombatUnits.Count;
        var target = ZoneOnScreen(battle);
        Assert.InRange(target.Y, 0f, 720f - 200f);

        Drag(Centre(card), target);

        Assert.False(UnitCard.IsDragging);
        Assert.Equal(1, battle.GameOverData.UnitsDeployed);
        Assert.True(battle.CombatUnits.Count > units);
        Assert.Equal(10 - config.ManaCost, battle.ManaBar.Model.ManaAmount);
        Assert.Equal(4, panel.Cards.Count);
        Assert.Contains(panel.Cards, c => c.Config == next);
        Assert.Equal("A", battle.GameOverData.CardsPlayed.First(c => c.CardName == config.Id).TeamId);
        Assert.Null(EngineObject.Find(UnitCard.DragInstanceName));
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
        Drag(start, start + new Vector2(0f, -40f));
        Assert.Equal(0, battle.GameOverData.UnitsDeployed);
        Assert.True(card.CardView!.ActiveSelf);
        Assert.Equal(10, battle.ManaBar.Model.ManaAmount);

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
        CardKind = UnitType.Instant;
        var rules = new GameConfig { Id = "rich", UserManaConfig = Mana(10, 50f) };
        var battle = LoadBattle(OpponentMode.Pvp, TestMap(new DestroyUnitsGameModeConfig { Id = "m", UnitsToDestroy = [new BattleUnitConfig { Id = "none" }] }, rules));
        for (int i = 0; i < 15; i++) Runtime.Tick(Frame);
        battle.SetGameSpeed(PlaybackState.FasterSpeed);
        var card = battle.UnitsUi!.Cards[0];
        var holder = battle.World!.WorldCameraHolder!;
        var before = holder.Position;

        Input.SetMousePosition(Centre(card));
        Input.SetMouseButton(0, true);
        Runtime.Tick(Frame);
        Input.SetMousePosition(new Vector2(1270f, 300f));
        for (int i = 0; i < 10; i++) Runtime.Tick(Frame);
        Assert.True(UnitCard.IsDragging);
        Assert.Equal(UnitCard.InstantTimeScale, Time.TimeScale);
        Assert.True(Vector3.Dot(holder.Position - before, holder.Right) > 1f);
        Input.SetMouseButton(0, false);
        Runtime.Tick(Frame);

        Assert.False(UnitCard.IsDragging);
        Assert.Equal(0, battle.GameOverData.UnitsDeployed);
        Assert.True(card.CardView!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }
}
