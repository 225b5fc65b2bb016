namespace Ironfield.Engine.Playables;

/// <summary>What an output feeds: a script (its user data is the bound object) or an animated object.</summary>
public enum PlayableOutputKind
{
    Script = 0,
    Animation = 1,
}
