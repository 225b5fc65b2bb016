/*
 * Plays debris stages one after another: OnEnable shows the stage at DebrisIndex, a timer calls
 * SinkCurrent once its Duration is over, and SinkCurrent starts the sinking, moves the index on
 * and shows the next stage. The chain stops at a stage without a positive Duration or past the end
 * of the array. A copied component rebuilds the array so that it moves objects of its own tree.
 */
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.Tweening;

namespace Ironfield.Game.Gameplay.Units;

/// <summary>Debris shown in stages: each stage stays its time, then sinks into the ground and the next appears.</summary>
[ContentType("debris-vfx")]
public sealed class DebrisVfx : Component
{
    public const float SinkDepth = -5f;
    public const float SinkDuration = 2f;

    public DebrisVfxData[] Debris { get; set; } = [];

    /// <summary>The stage shown now.</summary>
    public int DebrisIndex { get; set; }

    public void EnableDebris(int i)
    {
        // SinkCurrent passes an index equal to the length after the last stage, and this check
        // ends the chain there.
        if (i < 0 || i >= Debris.Length) return;
        var entry = Debris[i];
        entry.DebrisObject?.SetActive(true);
        if (entry.Duration > 0f) BattleState.StartTimer(entry.Duration, SinkCurrent, false);
    }

    protected override void OnEnable()
    {
        if (Debris.Length > 0) EnableDebris(DebrisIndex);
    }

    /// <summary>The stages are plain records, so a copy points them at its own objects by their place in the tree.</summary>
    protected override void OnInstantiated(Component source)
    {
        var from = (DebrisVfx)source;
        var fromRoot = from.Transform.Root;
        var toRoot = Transform.Root;
        var stages = new DebrisVfxData[from.Debris.Length];
        for (int i = 0; i < stages.Length; i++)
        {
            var entry = from.Debris[i];
            var obj = entry.DebrisObject;
            // A null object, or one outside the source's tree, is kept as it is, so source and
            // copy share it.
            if (obj is not null && obj.Transform.IsChildOf(fromRoot))
            {
                obj = Follow(toRoot, PathFrom(fromRoot, obj.Transform)) ?? obj;
            }

            stages[i] = new DebrisVfxData { DebrisObject = obj, Duration = entry.Duration };
        }

        Debris = stages;
    }

    private static List<int> PathFrom(Transform root, Transform node)
    {
        var path = new List<int>();
        // Walks up and inserts at the front, so the indexes read from the root down: the third
        // child of the root's first child gives 0, 2.
        for (var t = node; t != root && t is not null; t = t.Parent) path.Insert(0, t.GetSiblingIndex());
        return path;
    }

    private static EngineObject? Follow(Transform root, List<int> path)
    {
        var t = root;
        foreach (int index in path)
        {
            if (index >= t.ChildCount) return null;
            t = t.GetChild(index);
        }

        return t.EngineObject;
    }

    private void SinkCurrent()
    {
        // The timer can fire after this component is destroyed.
        if (!IsAlive || DebrisIndex >= Debris.Length) return;
        var debris = Debris[DebrisIndex].DebrisObject;
        if (debris is not null && debris.IsAlive)
        {
            var tween = debris.Transform.TweenPositionY(SinkDepth, SinkDuration);
            tween.WhenCompleted = () =>
            {
                if (debris.IsAlive) debris.SetActive(false);
            };
        }

        // Moves on without waiting for the tween, so the next stage appears while this one sinks.
        DebrisIndex++;
        EnableDebris(DebrisIndex);
    }
}
