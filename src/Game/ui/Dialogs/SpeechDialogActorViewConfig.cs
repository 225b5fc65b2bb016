using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Content;

namespace Ironfield.Game.UI.Dialogs;

/// <summary>How one speaker looks in the dialog box: name, portrait and where the portrait sits.</summary>
[ContentType("speech-actor")]
public sealed class SpeechDialogActorViewConfig
{
    public string Id { get; init; } = "";

    /// <summary>Shown as the speaker's name.</summary>
    public string ActorNameKey { get; init; } = "";

    public Sprite? ActorIcon { get; init; }

    /// <summary>The unit template whose picture stands in for a missing <see cref="ActorIcon"/>.</summary>
    public EngineObject? PortraitUnit { get; init; }

    /// <summary>Size of the portrait.</summary>
    public Vector2 ActorSize { get; init; } = new(160f, 160f);

    /// <summary>Portrait position when the speaker is on the right.</summary>
    public Vector2 ActorOffset { get; init; } = new(400f, -20f);

    /// <summary>Portrait position when the speaker is on the left.</summary>
    public Vector2 ActorOffsetLeft { get; init; } = new(-400f, -20f);

    public Color ActorNameColor { get; init; } = Color.White;

    /// <summary>The speaker is on the enemy's side: a unit portrait wears team B colours.</summary>
    public bool UserDarkFactionMaterial { get; init; }
}
