namespace Ironfield.Engine;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object, flat shaded, tinted by the material colour.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    /// <summary>The mesh to draw, or null when the object has no filter or the filter no mesh.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (filter is null || !filter.IsAlive) filter = GetComponent<MeshFilter>();
            return filter?.Mesh;
        }
    }

    protected override void OnInstantiated(Component source)
    {
        base.OnInstantiated(source);
        filter = null;
    }
}
