namespace Ironfield.Engine.UI;

/// <summary>An element that knows the size it would like, in canvas units (labels, layout groups).</summary>
public interface ILayoutElement
{
    float PreferredWidth { get; }

    /// <summary>The height wanted at the element's current width.</summary>
    float PreferredHeight { get; }
}
