/*
 * Lets code receive tweened values from a director's timeline: each overload creates a track
 * object around a callback, and Bind registers it under the track name and returns it.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Utils;

/// <summary>Binds a new value tween target to the tracks of a director named <c>trackName</c>.</summary>
public static class TweenTrackDirectorExtensions
{
    /// <summary>
    /// The caller sets StartValue and FinalValue on the returned track; until then both are zero
    /// and the callback receives 0. The overloads differ only in the callback's type, so a lambda
    /// that would fit several needs an explicit parameter type.
    /// </summary>
    public static FloatTweenTrack GetTweenTrack(this EngineDirector director, string trackName, Action<float> updateDelegate) =>
        Bind(director, trackName, new FloatTweenTrack { UpdateDelegate = updateDelegate });

    public static ColorTweenTrack GetTweenTrack(this EngineDirector director, string trackName, Action<Color> updateDelegate) =>
        Bind(director, trackName, new ColorTweenTrack { UpdateDelegate = updateDelegate });

    public static Vector2TweenTrack GetTweenTrack(this EngineDirector director, string trackName, Action<Vector2> updateDelegate) =>
        Bind(director, trackName, new Vector2TweenTrack { UpdateDelegate = updateDelegate });

    public static Vector3TweenTrack GetTweenTrack(this EngineDirector director, string trackName, Action<Vector3> updateDelegate) =>
        Bind(director, trackName, new Vector3TweenTrack { UpdateDelegate = updateDelegate });

    private static T Bind<T>(EngineDirector director, string trackName, T track) where T : TweenTrack
    {
        director.SetBinding(trackName, track);
        return track;
    }
}
