namespace Quorvex.Timeline;

/// <summary>A clip that lists the exposed-reference fields it holds.</summary>
public interface IExposedPropertiesList
{
    List<ExposedReferenceInfo> GetExposedProperties(int clipIndex);
}
