namespace Ironfield.Engine.Playables;

/// <summary>Values of a timeline's exposed references, by id; a graph's resolver.</summary>
public interface IExposedPropertyTable
{
    void SetReferenceValue(PropertyName id, object? value);

    object? GetReferenceValue(PropertyName id, out bool idValid);

    void ClearReferenceValue(PropertyName id);
}
