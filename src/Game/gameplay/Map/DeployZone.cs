using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Quorvex.Timeline;

namespace Ironfield.Game.Gameplay.Map;

/// <summary>
/// An area where one side may drop units. Its side is the tag of its drop area's object and its
/// layer the side's zone layer, so the cards' drop tests can use the layer masks directly.
/// </summary>
[ContentType("deploy-zone")]
public partial class DeployZone : Component
{
    /// <summary>How far outside its edge a zone still counts a point as its own.</summary>
    public const float ContainsMargin = 5f;

    public Collider? DropArea { get; set; }

    public SpriteRenderer? DropAreaRender { get; set; }

    public Color TeamAColor { get; set; } = TeamColors.BuiltIn.TeamA.WithAlpha(0.35f);

    public Color TeamBColor { get; set; } = TeamColors.BuiltIn.TeamB.WithAlpha(0.35f);

    public Color TeamNeutralColor { get; set; } = TeamColors.BuiltIn.Neutral.WithAlpha(0.25f);

    public TimelineDirector? ConquerTimeline { get; set; }

    public ParticleSystem? MainParticleFx { get; set; }

    public ParticleSystem? SubParticleFx { get; set; }

    private EngineObject AreaObject => DropArea?.EngineObject ?? EngineObject;

    protected override void Awake()
    {
        // a round zone shows round
        if (DropArea is SphereCollider && DropAreaRender is { Sprite: null } render) render.Sprite = MapSprites.Disc;
    }

    public bool IsEnabled
    {
        set => DropAreaRender?.EngineObject.SetActive(value);
    }

    public void SetTeamZone(Team team)
    {
        var color = team switch
        {
            Team.Neutral => TeamNeutralColor,
            Team.TeamA => TeamAColor,
            Team.TeamB => TeamBColor,
            _ => throw new ArgumentOutOfRangeException(nameof(team), team, null),
        };
        int layer = GameLayers.NameToLayer(TeamTags.GetTeamZoneLayerName(team));
        string tag = team.ToString();
        EngineObject.Layer = layer;
        EngineObject.Tag = tag;
        AreaObject.Layer = layer;
        AreaObject.Tag = tag;
        if (DropAreaRender is not null) DropAreaRender.Color = color;
        if (MainParticleFx is null) return;
        var particles = team == Team.Neutral ? color : new Color(color.R, color.G, color.B, 1f);
        MainParticleFx.StartColor = particles;
        if (SubParticleFx is not null) SubParticleFx.StartColor = particles;
    }

    public bool IsFromTeam(Team team) => AreaObject.CompareTag(TeamTags.GetTeamTag(team));

    public bool IsTeamZone() =>
        AreaObject.CompareTag(TeamTags.TeamA) || AreaObject.CompareTag(TeamTags.TeamB) || AreaObject.CompareTag(TeamTags.Neutral);

    /// <summary>True for points in the zone or within <see cref="ContainsMargin"/> of its edge, on the ground plane.</summary>
    public bool ContainsPoint(Vector3 point)
    {
        var bounds = AreaBounds();
        var q = new Vector3(point.X, bounds.Center.Y, point.Z);
        return Vector3.Distance(bounds.ClosestPoint(q), q) <= ContainsMargin;
    }

    public Vector3 ClosestPointTo(Vector3 point) => AreaBounds().ClosestPoint(point);

    public Vector3 GetRandomValidZonePoint()
    {
        if (DropArea is SphereCollider sphere)
        {
            var offset = Ironfield.Engine.Random.InsideUnitCircle * sphere.Radius;
            // Keep drops off the very centre, where the point's own model stands.
            if (offset.Length() < 2f) offset *= 2f;
            var centre = sphere.Transform.TransformPoint(sphere.Center);
            return new Vector3(centre.X + offset.X, 0f, centre.Z + offset.Y);
        }

        var bounds = AreaBounds();
        float x = Ironfield.Engine.Random.Range(bounds.Center.X - bounds.Extents.X, bounds.Center.X + bounds.Extents.X);
        float z = Ironfield.Engine.Random.Range(bounds.Center.Z - bounds.Extents.Z, bounds.Center.Z + bounds.Extents.Z);
        return new Vector3(x, 0.3f, z);
    }

    public void SetSize(Vector3 center, Vector3 size)
    {
        if (DropArea is not BoxCollider box) return;
        box.Center = center;
        box.Size = size;
    }

    public void PlayConquestFx()
    {
        MainParticleFx?.Transform.SetParent(null, keepWorld: true);
        ConquerTimeline?.Player.PlayFromStart();
    }

    private Bounds AreaBounds() => DropArea?.Bounds ?? new Bounds(Transform.Position, Vector3.Zero);
}
