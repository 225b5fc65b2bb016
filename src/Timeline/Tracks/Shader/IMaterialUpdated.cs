namespace Quorvex.Timeline;

/// <summary>A shader binding told after the mixer has written its material.</summary>
public interface IMaterialUpdated
{
    void OnUpdateMaterial();
}
