namespace Ironfield.Engine;

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene (not the kept one) before the new one.</summary>
    Single = 0,
    /// <summary>Adds the scene beside the loaded ones.</summary>
    Additive = 1,
}
