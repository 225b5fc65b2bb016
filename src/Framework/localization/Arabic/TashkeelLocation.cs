namespace Rasmline;

/// <summary>A diacritic taken out of a line and where it goes back.</summary>
internal sealed class TashkeelLocation
{
    public char tashkeel;

    public int position;

    public TashkeelLocation(char tashkeel, int position)
    {
        this.tashkeel = tashkeel;
        this.position = position;
    }
}
