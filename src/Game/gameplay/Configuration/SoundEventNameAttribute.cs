using Ironfield.Engine.Content;
using Ironfield.Game.Gameplay;

namespace Gameplay.Configs;

/// <summary>The text names a sound event: a file of the content's sound-event folder, without extension.</summary>
public sealed class SoundEventNameAttribute() : ContentFileAttribute(BattleState.SoundEventFolder, ".json");
