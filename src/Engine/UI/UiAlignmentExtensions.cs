namespace Ironfield.Engine.UI;

public static class UiAlignmentExtensions
{
    /// <summary>0 for left or upper, 0.5 for centre or middle, 1 for right or lower, along axis 0 (x) or 1 (y).</summary>
    public static float Fraction(this UiAlignment alignment, int axis)
    {
        int index = (int)alignment;
        int step = axis == 0 ? index % 3 : index / 3;
        return step * 0.5f;
    }
}
