/*
 * Keeps the list of deploy zones found in the scene and answers which of them to show, which is
 * nearest and which suits a drop. Waking fills the list once, and the queries read it in that
 * order without searching the scene again. Showing works by hiding every zone and then enabling
 * the matches. The water queries also read the battle's bridges at call time, so their answers
 * change as bridges come and go.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Gameplay.Map;

/// <summary>The registry of a map's deploy zones, shown while the player drags a card.</summary>
[ContentType("control-zones")]
public partial class ControlZones : Component
{
    private readonly List<DeployZone> zones = [];
    private readonly List<DeployZone> shuffled = [];

    /// <summary>Debug switch: every side may use every team zone.</summary>
    public bool AllDeployZonesAvailable { get; set; }

    /// <summary>The zone that covers the whole map, for cards that may land anywhere.</summary>
    public DeployZone? InstantsDeployZone { get; set; }

    public IReadOnlyList<DeployZone> Zones => zones;

    /// <summary>The battle played on the map, given by its world when it wakes: its bridges lie across the water zones.</summary>
    public BattleState? Battle { get; set; }

    protected override void Awake()
    {
        zones.Clear();
        foreach (var zone in EngineObject.FindAllOfType<DeployZone>(includeInactive: true))
        {
            // SetTeamZone gives the zone its side's layer and colour. Zones with other tags keep
            // the layer they came with, which the layer tests below rely on.
            if (zone.EngineObject.CompareTag(TeamTags.TeamA)) zone.SetTeamZone(Team.TeamA);
            else if (zone.EngineObject.CompareTag(TeamTags.TeamB)) zone.SetTeamZone(Team.TeamB);
            zone.EngineObject.SetActive(true);
            zones.Add(zone);
        }

        HideAllZones();
    }

    public void ShowZones(Team zoneTeam)
    {
        HideAllZones();
        foreach (var zone in zones)
        {
            // The debug switch lifts only the side check: a zone without a team or neutral tag
            // stays hidden here.
            if (zone.IsTeamZone() && (AllDeployZonesAvailable || zone.IsFromTeam(zoneTeam))) zone.IsEnabled = true;
        }
    }

    public void ShowZones(LayerMask layerMask)
    {
        HideAllZones();
        foreach (var zone in zones)
        {
            if (layerMask.Contains(zone.EngineObject.Layer)) zone.IsEnabled = true;
        }
    }

    public void HideAllZones()
    {
        foreach (var zone in zones) zone.IsEnabled = false;
    }

    public DeployZone? GetClosestControlZone(Vector3 point)
    {
        DeployZone? best = null;
        float bestDistance = float.MaxValue;
        foreach (var zone in zones)
        {
            if (zone.EngineObject.Layer == GameLayers.Airstrike) continue;
            float d = Vector3.Distance(zone.Transform.Position, point);
            // The strict comparison keeps the earlier zone on a tie. Height counts in the
            // distance, and null comes back when only airstrike zones exist.
            if (d < bestDistance)
            {
                bestDistance = d;
                best = zone;
            }
        }

        return best;
    }

    public bool HasWaterZone()
    {
        foreach (var zone in zones)
        {
            if (zone.EngineObject.Layer == GameLayers.Water) return true;
        }

        return false;
    }

    /// <summary>The first water zone without a bridge across it; when all have one, any water zone.</summary>
    public DeployZone? GetWaterZone()
    {
        var bridges = Bridges();
        DeployZone? any = null;
        int count = 0;
        foreach (var zone in zones)
        {
            if (zone.EngineObject.Layer != GameLayers.Water) continue;
            count++;
            // Picks evenly without collecting the zones first: the first is taken with chance 1,
            // the second replaces it with 1/2, the third with 1/3, so each of three ends at 1/3.
            if (Ironfield.Engine.Random.Range(0, count) == 0) any = zone;
            if (!HasBridgeNear(zone, bridges)) return zone;
        }

        return any;
    }

    public bool TryGetEmptyWaterZone(out DeployZone? zone)
    {
        var bridges = Bridges();
        foreach (var candidate in zones)
        {
            if (candidate.EngineObject.Layer != GameLayers.Water) continue;
            bool occupied = false;
            foreach (var bridge in bridges)
            {
                // ContainsPoint ignores height and allows a margin of 5 units, so a living bridge
                // just outside the edge still occupies the zone.
                if (bridge.IsAlive && candidate.ContainsPoint(bridge.Transform.Position))
                {
                    occupied = true;
                    break;
                }
            }

            if (occupied) continue;
            zone = candidate;
            return true;
        }

        zone = null;
        return false;
    }

    public DeployZone? GetRandomDeployZone(Team zoneTeam)
    {
        if (zones.Count == 0) return null;
        shuffled.Clear();
        shuffled.AddRange(zones);
        // Shuffling first makes the first tag match a random one; the copy leaves the order of the
        // main list alone.
        MapRandom.Shuffle(shuffled);
        string tag = zoneTeam is Team.Neutral or Team.TeamA or Team.TeamB ? TeamTags.GetTeamTag(zoneTeam) : zoneTeam.ToString();
        DeployZone? found = null;
        foreach (var zone in shuffled)
        {
            if (!zone.EngineObject.CompareTag(tag)) continue;
            found = zone;
            break;
        }

        shuffled.Clear();
        return found;
    }

    public void ToggleDebugAllDeployZones() => AllDeployZonesAvailable = !AllDeployZonesAvailable;

    /// <summary>
    /// Without a battle there are no bridges, so all water zones count as free.
    /// </summary>
    private IReadOnlyList<BridgeUnit> Bridges() => Battle?.Bridges ?? (IReadOnlyList<BridgeUnit>)[];

    private static bool HasBridgeNear(DeployZone zone, IReadOnlyList<BridgeUnit> bridges)
    {
        foreach (var bridge in bridges)
        {
            // Only Z is compared: for a zone at Z 10, a living bridge at 11.5 counts whatever its
            // X, one at 12 does not.
            if (bridge.IsAlive && MathF.Abs(bridge.Transform.Position.Z - zone.Transform.Position.Z) < 2f) return true;
        }

        return false;
    }
}
