using Ironfield.Engine;
using Ironfield.Engine.Content;

namespace Ironfield.Game.Core;

/// <summary>
/// Escape, the desktop's back key: each press goes to the top screen's back, close or cancel
/// control. Sits on the start-up object, so it lives for the whole run.
/// </summary>
[ContentType("back-key")]
public sealed class BackKey : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) GameState.PressBack();
    }
}
