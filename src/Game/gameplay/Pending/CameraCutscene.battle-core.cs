using Ironfield.Engine;

namespace Ironfield.Game.Gameplay.Cameras;

// pending stand-in until the intro camera flight lands
public partial class CameraCutscene : Component
{
    public event Action? OnComplete;

    public void PlayCutscene(Transform worldCamera)
    {
        _ = worldCamera;
        OnComplete?.Invoke();
    }

    public void OnUpdate()
    {
    }

    public void SkipIntro()
    {
    }
}
