namespace Rasmline;

/// <summary>One letter: its base code point and its isolated presentation form.</summary>
public sealed class ArabicMapping
{
    public ArabicMapping(int from, int to)
    {
        From = from;
        To = to;
    }

    public int From { get; }

    public int To { get; }
}
