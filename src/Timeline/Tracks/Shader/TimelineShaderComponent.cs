using Ironfield.Engine;

namespace Quorvex.Timeline;

/// <summary>
/// Says where a shader property track's material comes from, and swaps in an animated copy of it
/// the first time the track writes, so a shared material asset is never changed. A material made at
/// run time is animated in place and never destroyed here.
/// </summary>
public abstract class TimelineShaderComponent : Component
{
    private Material? originalMaterial;
    private bool isInstanceMaterial;

    public event Action? OnRevertMaterial;

    public Material? AnimatedMaterial { get; private set; }

    public bool IsAnimating { get; private set; }

    /// <summary>The binding's material before any animation; read once.</summary>
    public Material? OriginalMaterial => originalMaterial ??= GetBindingMaterial();

    // no editor here: a running engine is the app running
    private static bool IsAppRunning => EngineRuntime.HasCurrent;

    public abstract Material? GetBindingMaterial();

    public abstract Material? GetInstanceMaterial();

    public abstract void SetBindingMaterial(Material? newMaterial);

    public void AssignAnimatedMaterial()
    {
        originalMaterial = GetBindingMaterial();
        isInstanceMaterial = originalMaterial is { InstanceId: < 0 };
        var animated = isInstanceMaterial ? originalMaterial : GetAnimatedMaterial();
        AnimatedMaterial = animated;
        SetBindingMaterial(animated);
        IsAnimating = true;
    }

    public Material? GetAnimatedMaterial()
    {
        if (AnimatedMaterial is null)
        {
            AnimatedMaterial = IsAppRunning ? GetInstanceMaterial() : CloneMaterial(OriginalMaterial);
        }

        return AnimatedMaterial;
    }

    /// <summary>A copy named "AnimatedMaterial"; none for none.</summary>
    public static Material? CloneMaterial(Material? referenceMaterial) =>
        referenceMaterial is null ? null : new Material(referenceMaterial) { Name = "AnimatedMaterial" };

    public void RevertMaterial()
    {
        SetBindingMaterial(OriginalMaterial);
        IsAnimating = false;
        OnRevertMaterial?.Invoke();
    }

    /// <summary>Drops the animated copy, unless it is the run-time material that was animated in place.</summary>
    public void Dispose()
    {
        if (isInstanceMaterial) return;
        AnimatedMaterial = null;
    }

    public void RevertAndDispose()
    {
        RevertMaterial();
        Dispose();
    }

    protected override void OnDestroy() => RevertAndDispose();
}
