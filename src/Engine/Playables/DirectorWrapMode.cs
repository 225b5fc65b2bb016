namespace Ironfield.Engine.Playables;

/// <summary>What a timeline does when its time reaches its end. Stored by number in content.</summary>
public enum DirectorWrapMode
{
    Hold = 0,
    Loop = 1,
    None = 2,
}
