using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Mana;
using Ironfield.Game.Gameplay.Map;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Gameplay.AI;

/// <summary>
/// The card-playing opponent. It plays by the player's rules (its own mana, its own hand of four)
/// and decides at intervals that shorten as its mana fills faster.
/// </summary>
[ContentType("ai-player")]
public partial class AiPlayer : Component
{
    /// <summary>Random points of a zone tried before a deployment is given up.</summary>
    public const int DeployTries = 31;

    private readonly List<CombatUnitBase> shuffled = new(64);
    private ManaModel? manaModel;
    private DraftCardsModel? draftCardsModel;
    private AIConfig? config;
    private float actionTimer;
    private float currentActionDelay;

    /// <summary>The side it plays.</summary>
    public Team Team { get; set; } = Team.TeamB;

    public World? World { get; set; }

    public ManaModel? ManaModel => manaModel;

    public DraftCardsModel? DraftCardsModel => draftCardsModel;

    public float CurrentActionDelay => currentActionDelay;

    public float ActionTimer => actionTimer;

    public void Init(AIConfig aiConfig, World? gameWorld) => Init(aiConfig, gameWorld, PlayerSession.Instance?.AIDeck);

    /// <summary>The same over a deck of the caller's choosing: a computer player on the player's side plays the player's deck.</summary>
    public void Init(AIConfig aiConfig, World? gameWorld, CardsDeck? deck)
    {
        ArgumentNullException.ThrowIfNull(aiConfig);
        manaModel = new ManaModel(aiConfig.ManaConfig, gameWorld?.Battle);
        currentActionDelay = aiConfig.ActionDelay;
        draftCardsModel = new DraftCardsModel(deck, gameWorld);
        config = aiConfig;
        if (gameWorld is not null) World = gameWorld;
    }

    public void OnUpdate()
    {
        if (manaModel is null || config is null) return;
        float delta = Time.DeltaTime;
        manaModel.OnUpdate(delta);
        actionTimer += delta;
        if (actionTimer <= currentActionDelay) return;

        actionTimer = 0f;
        float boost = config.ManaConfig.GetCurrentManaFillRateBoost(World?.Battle?.BattleTimeInSeconds ?? 0);
        // A curve that starts at 0 has no meaningful boost; keep the plain delay rather than divide by it.
        currentActionDelay = boost > 0f && float.IsFinite(boost) ? config.ActionDelay / boost : config.ActionDelay;

        if (!TryGetAvailableUnit(out var card) || card is null) return;
        var template = card.CombatUnitPrefab?.GetComponent<CombatUnitBase>();
        if (template is AirStrikeUnit airStrike)
        {
            if (!TryGetPriorityTargetFor(airStrike, out var target) || target is null) return;
            DeployAt(card, target.Transform.Position, Quaternion.Identity);
            return;
        }

        DeployRandomly(card);
    }

    /// <summary>A random card it can pay for; bridges are never played.</summary>
    public bool TryGetAvailableUnit(out UnitCardConfig? card)
    {
        card = null;
        if (draftCardsModel is null || manaModel is null) return false;
        foreach (var candidate in draftCardsModel.GetCurrentDraft())
        {
            if (candidate.CombatUnitPrefab?.GetComponent<CombatUnitBase>() is BridgeUnit) continue;
            if (candidate.ManaCost > manaModel.ManaAmount) continue;
            if (Ironfield.Engine.Random.Value > 0.5f)
            {
                card = candidate;
                return true;
            }
        }

        return false;
    }

    /// <summary>The enemy the air strike wants most; timed points only while they are being taken.</summary>
    public bool TryGetPriorityTargetFor(AirStrikeUnit airStrike, out CombatUnitBase? target)
    {
        target = null;
        var units = World?.Battle?.CombatUnits;
        var strikeConfig = airStrike.Config;
        if (units is null || strikeConfig is null || Team == Team.Neutral) return false;
        shuffled.Clear();
        shuffled.AddRange(units);
        MapRandom.Shuffle(shuffled);
        int best = int.MaxValue;
        foreach (var unit in shuffled)
        {
            var side = unit.TeamSide;
            if (side == Team.Neutral || side == Team || !unit.IsAlive || unit.State == UnitState.Dead) continue;
            if (unit is ControlPointUnit { ConquestType: ConquestType.DisputableTime, IsInDanger: false }) continue;
            int p = strikeConfig.GetTargetPriority(unit);
            if (p == -1 || p >= best) continue;
            best = p;
            target = unit;
        }

        shuffled.Clear();
        return target is not null;
    }

    public void DeployRandomly(UnitCardConfig card)
    {
        var map = World?.BattleMap;
        var zone = map?.ControlZones?.GetRandomDeployZone(Team);
        if (map is null || zone is null) return;
        bool air = card.CombatUnitPrefab?.GetComponent<CombatUnitBase>()?.Config?.UnitType == UnitType.AirVehicle;
        for (int i = 0; i < DeployTries; i++)
        {
            if (!map.TryGetValidPosition(zone.GetRandomValidZonePoint(), out var position, air ? 1 : 0)) continue;
            DeployAt(card, position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
            return;
        }
    }

    public void DeployAt(UnitCardConfig card, Vector3 point, Quaternion rotation)
    {
        World?.DeployUnit(card, point, Team, rotation);
        manaModel?.UseEnergy(card.ManaCost);
        draftCardsModel?.UseCard(card);
    }
}
