/*
 * Resolves a renderer and a material when the playable is created and leaves appending and removal
 * to MaterialAppendBehaviour.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>A clip that appends <see cref="MaterialToAppend"/> to <see cref="Renderer"/>'s materials while it plays.</summary>
public class MaterialAppendAsset : PlayableAsset
{
    public ExposedReference<Renderer> Renderer { get; set; }

    public ExposedReference<Material> MaterialToAppend { get; set; }

    public override Playable CreatePlayable(PlayableGraph graph, EngineObject? owner)
    {
        ArgumentNullException.ThrowIfNull(graph);
        // The default name is written back to the asset, so later calls find it set; a name
        // already given is kept.
        if (string.IsNullOrEmpty(Renderer.ExposedName)) Renderer = Renderer with { ExposedName = "renderer" };
        if (string.IsNullOrEmpty(MaterialToAppend.ExposedName)) MaterialToAppend = MaterialToAppend with { ExposedName = "material" };
        // Each call builds its own behaviour, so playables made from one asset track their applied
        // state separately.
        return graph.CreateScriptPlayable(new MaterialAppendBehaviour
        {
            Renderer = Renderer.Resolve(graph.Resolver),
            Material = MaterialToAppend.Resolve(graph.Resolver),
        });
    }
}
