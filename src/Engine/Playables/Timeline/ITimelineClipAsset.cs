namespace Ironfield.Engine.Playables;

/// <summary>A clip asset that states its capabilities; assets without it support everything.</summary>
public interface ITimelineClipAsset
{
    ClipCaps ClipCaps { get; }
}
