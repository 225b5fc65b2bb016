using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.Navigation;

namespace Ironfield.Game.Gameplay.Units;

/// <summary>
/// The transport: drives to a contested timed point with soldiers riding on its bed, and drops
/// them all there in one frame. Churns bubbles while it crosses water.
/// </summary>
[ContentType("halftrack-unit")]
public partial class HalftrackUnit : MovableBattleUnit
{
    public const float WaterProbeRadius = 2f;

    private int waterMask;
    private NavMeshHit hitBuffer;
    private List<EngineObject> unitsAtChunk = [];
    private SoldierCombatUnit? spawnUnit;

    /// <summary>The body that turns with the velocity.</summary>
    public EngineObject? VehicleBody { get; set; }

    /// <summary>Soldiers carried (every whole number below it is one more).</summary>
    public float NumberOfUnits { get; set; }

    /// <summary>The soldier template carried, as content names it (the template object).</summary>
    public EngineObject? SpawnUnitPrefab { get; set; }

    /// <summary>The soldier carried; set directly, or the soldier on <see cref="SpawnUnitPrefab"/>.</summary>
    public SoldierCombatUnit? SpawnUnit
    {
        get => spawnUnit ?? SpawnUnitPrefab?.GetComponent<SoldierCombatUnit>();
        set => spawnUnit = value;
    }

    /// <summary>Where the riding soldier models sit.</summary>
    public Transform? TroopsHolder { get; set; }

    public Vector2 TroopsSpacing { get; set; } = Vector2.One;

    /// <summary>Width (x) of one row of riders.</summary>
    public Vector2 ChunkSize { get; set; } = Vector2.One;

    public Transform? SpawnPoint { get; set; }

    public ParticleSystem? BubblesVfx { get; set; }

    /// <summary>The soldier models riding on the vehicle.</summary>
    public IReadOnlyList<EngineObject> UnitsAtChunk => unitsAtChunk;

    public SoldierCombatUnit? GetUnitToSpawn() => SpawnUnit;

    public override void Init(GameConfig gameConfig, float deployTime)
    {
        if (IsInitialized) return;
        base.Init(gameConfig, deployTime);
        waterMask = NavMesh.GetAreaFromName("Water");
        LoadUnits();
    }

    /// <summary>Puts the riders on the bed in rows of the chunk's width.</summary>
    public void LayOutUnits()
    {
        var random = EngineRuntime.Current.CosmeticRandom;
        int column = 0, row = 0;
        foreach (var model in unitsAtChunk)
        {
            float x = TroopsSpacing.X * column;
            if (x > ChunkSize.X)
            {
                row++;
                x = 0f;
                column = 1;
            }
            else
            {
                column++;
            }

            model.Transform.LocalPosition = new Vector3(x, random.Range(-0.1f, 0.1f), TroopsSpacing.Y * row);
        }
    }

    public override void OnDrawGizmosSelected()
    {
        base.OnDrawGizmosSelected();
        if (SpawnPoint is not null) DebugDraw.Sphere(SpawnPoint.Position, 1f, new Color(1f, 0f, 1f));
        if (VehicleBody is not null && NavMeshAgent is not null)
        {
            DebugDraw.Ray(VehicleBody.Transform.Position, NavMeshAgent.Velocity, Color.Green);
        }
    }

    protected override void OnInstantiated(Component source)
    {
        // every copy carries its own riders
        unitsAtChunk = [];
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (State == UnitState.Deploying) return;
        UpdateBubbles();
        if (State == UnitState.HoldingPosition && unitsAtChunk.Count > 0) UnloadAll();
        var velocity = NavMeshAgent?.Velocity ?? Vector3.Zero;
        if (VehicleBody is not null && velocity != Vector3.Zero)
        {
            var body = VehicleBody.Transform;
            var look = MathUtil.LookRotation(velocity);
            body.Rotation = Quaternion.Lerp(body.Rotation, look, MathUtil.Clamp01(Time.DeltaTime));
        }
    }

    private void LoadUnits()
    {
        foreach (var model in unitsAtChunk) EngineObject.Destroy(model);
        unitsAtChunk.Clear();
        var template = SpawnUnit;
        if (template is null) return;
        template.TeamSide = TeamSide;
        var source = template.Model;
        if (source is null || TroopsHolder is null) return;
        var random = EngineRuntime.Current.CosmeticRandom;
        for (int i = 0; i < NumberOfUnits; i++)
        {
            var model = EngineObject.Instantiate(source, TroopsHolder);
            int y = random.Range(-30, 30);
            int a = random.Range(2, 6);
            model.Transform.Rotate(new Vector3(0f, y, i % 2 == 0 ? a : -a));
            unitsAtChunk.Add(model);
        }

        LayOutUnits();
    }

    private void UpdateBubbles()
    {
        var bubbles = BubblesVfx;
        if (bubbles is null) return;
        bool found = NavMesh.SamplePosition(Transform.Position, out hitBuffer, WaterProbeRadius, NavMesh.AllAreas);
        // the test takes the area's index as a mask, as the project's area numbering always has
        bool churn = found && State == UnitState.Moving && (hitBuffer.Mask & waterMask) == 0;
        if (churn && !bubbles.IsPlaying) bubbles.Play();
        else if (!churn && bubbles.IsPlaying) bubbles.Stop();
    }

    private void UnloadAll()
    {
        var template = SpawnUnit!;
        var at = (SpawnPoint ?? Transform).Position;
        while (unitsAtChunk.Count > 0)
        {
            Battle!.GameWorld!.SpawnUnit(template, 1, at, TeamSide, Quaternion.Identity, 0f);
            int last = unitsAtChunk.Count - 1;
            EngineObject.Destroy(unitsAtChunk[last]);
            unitsAtChunk.RemoveAt(last);
        }
    }
}
