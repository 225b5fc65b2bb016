using Ironfield.Engine.Content;
using Ironfield.Game.Core;

namespace Gameplay.Configs;

/// <summary>The text names a sound clip: a WAV file of the content's sounds folder, without extension.</summary>
public sealed class SoundClipNameAttribute() : ContentFileAttribute(SoundClips.FolderName, ".wav");
