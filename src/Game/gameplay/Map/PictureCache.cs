using Ironfield.Engine;

namespace Ironfield.Game.Gameplay.Map;

/// <summary>Pictures drawn once and kept, for as long as the backend that drew them draws (a new window draws them anew).</summary>
public sealed class PictureCache<TKey, TPicture>
    where TKey : notnull
    where TPicture : class
{
    private readonly Dictionary<TKey, TPicture?> pictures = [];
    private IRenderBackend? drawnBy;

    public bool TryGet(TKey key, out TPicture? picture)
    {
        if (!ReferenceEquals(drawnBy, RenderSystem.Backend))
        {
            pictures.Clear();
            drawnBy = RenderSystem.Backend;
        }

        return pictures.TryGetValue(key, out picture);
    }

    public TPicture? Keep(TKey key, TPicture? picture)
    {
        pictures[key] = picture;
        return picture;
    }

    public void Clear()
    {
        pictures.Clear();
        drawnBy = null;
    }
}
