/*
 * Lengthens the renderer's shared material list when the clip starts and shortens it again on
 * pause or destruction, with one flag pairing the two steps.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>Appends a material to a renderer's list while its clip plays; the last slot is dropped when it stops.</summary>
public class MaterialAppendBehaviour : PlayableBehaviour
{
    private bool initialized;

    public Material? Material { get; set; }

    public Renderer? Renderer { get; set; }

    /// <summary>The material is appended now.</summary>
    public bool IsApplied => initialized;

    public override void OnBecamePlaying(Playable playable, FrameData info)
    {
        // Without the flag, a second start before a revert would append the material twice.
        if (initialized || Renderer is not { IsAlive: true } renderer) return;
        var list = renderer.SharedMaterials;
        // With two materials the new array has three slots: 0 and 1 are copied, 2 takes the
        // appended one.
        var longer = new Material?[list.Length + 1];
        list.CopyTo(longer, 0);
        longer[^1] = Material;
        renderer.SharedMaterials = longer;
        initialized = true;
    }

    public override void OnBecamePaused(Playable playable, FrameData info) => RevertChanges();

    public override void OnDestroy(Playable playable) => RevertChanges();

    public void RevertChanges()
    {
        // Pause and destroy can both arrive; the cleared flag makes the second do nothing.
        if (Renderer is not { IsAlive: true } renderer || !initialized) return;
        var list = renderer.SharedMaterials;
        // An empty list is kept, because slicing off its last element would throw.
        renderer.SharedMaterials = list.Length > 0 ? list[..^1] : list;
        initialized = false;
    }
}
