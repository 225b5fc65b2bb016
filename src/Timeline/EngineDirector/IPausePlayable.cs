using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>Tells when a director was paused at its end.</summary>
public interface IPausePlayable
{
    event Action<EngineDirector>? OnPause;
}
