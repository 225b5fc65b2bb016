using Ironfield.Engine.Content;
using Ironfield.Game.Gameplay;

namespace Gameplay.Configs;

/// <summary>The text names a timeline: a file of the content's timelines folder, without extension.</summary>
public sealed class TimelineNameAttribute() : ContentFileAttribute(TimelineFile.Folder, ".json");
