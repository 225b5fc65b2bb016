using Ironfield.Engine;

namespace Ironfield.Game.Gameplay.Map;

/// <summary>
/// Pictures drawn once and kept, for as long as the backend that drew them draws (a new window draws
/// them anew). One per runtime for each key and picture type: the pictures are that runtime's.
/// </summary>
public sealed class PictureCache<TKey, TPicture> : IDisposable
    where TKey : notnull
    where TPicture : class
{
    /// <summary>The cache of the calling code's runtime.</summary>
    public static PictureCache<TKey, TPicture> Current => EngineRuntime.Current.GetOrAttach(static _ => new PictureCache<TKey, TPicture>());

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

    public void Dispose() => Clear();
}
