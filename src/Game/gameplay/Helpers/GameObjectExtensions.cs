using Ironfield.Engine;
using Ironfield.Engine.UI;

namespace Ironfield.Game.Gameplay;

/// <summary>An object's transform as an interface rectangle.</summary>
public static class GameObjectExtensions
{
    /// <summary>The rectangle of <paramref name="transform"/>'s object; none for none, a cast error for an object that is no interface element.</summary>
    public static RectTransform? AsRect(this Transform? transform)
    {
        if (transform is null) return null;
        return transform.GetComponent<RectTransform>()
            ?? throw new InvalidCastException($"The transform of '{transform.Name}' is not a rect transform.");
    }

    public static RectTransform? GetRectTransform(this EngineObject? obj) => obj?.Transform.AsRect();

    public static RectTransform? GetRectTransform(this Component? component) => component?.Transform.AsRect();
}
