/*
 * Looks up a renderer and a material through the graph's resolver and hands them to a new
 * ChangeMaterialBehaviour, which swaps and restores.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.PlayableTracks.ChangeMaterial;

/// <summary>A clip that gives <see cref="Target"/> the material <see cref="NewMaterial"/> while it plays.</summary>
public class ChangeMaterialAsset : PlayableAsset
{
    public ExposedReference<Renderer> Target { get; set; }

    public ExposedReference<Material> NewMaterial { get; set; }

    public override Playable CreatePlayable(PlayableGraph graph, EngineObject? owner)
    {
        ArgumentNullException.ThrowIfNull(graph);
        // Fills in an empty name only and stores it in the asset, so clips left unnamed all look
        // up "target".
        if (string.IsNullOrEmpty(Target.ExposedName)) Target = Target with { ExposedName = "target" };
        if (string.IsNullOrEmpty(NewMaterial.ExposedName)) NewMaterial = NewMaterial with { ExposedName = "newMaterial" };
        // Both references are resolved here, once per playable; rebinding them later does not
        // reach this behaviour.
        return graph.CreateScriptPlayable(new ChangeMaterialBehaviour
        {
            Target = Target.Resolve(graph.Resolver),
            NewMaterial = NewMaterial.Resolve(graph.Resolver),
        });
    }
}
