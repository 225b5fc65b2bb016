namespace Rasmline;

/// <summary>Base letters to their isolated presentation forms, in the table's fixed order.</summary>
public sealed class ArabicTable
{
    private static readonly Lazy<ArabicTable> Instance = new(() => new ArabicTable());

    private readonly List<ArabicMapping> mapList;
    private readonly Dictionary<int, int> byBase;

    private ArabicTable()
    {
        GeneralArabicLetters[] order =
        [
            GeneralArabicLetters.Hamza, GeneralArabicLetters.Alef, GeneralArabicLetters.AlefHamza, GeneralArabicLetters.WawHamza,
            GeneralArabicLetters.AlefMaksoor, GeneralArabicLetters.AlefMagsora, GeneralArabicLetters.HamzaNabera, GeneralArabicLetters.Ba,
            GeneralArabicLetters.Ta, GeneralArabicLetters.Tha2, GeneralArabicLetters.Jeem, GeneralArabicLetters.H7aa,
            GeneralArabicLetters.Khaa2, GeneralArabicLetters.Dal, GeneralArabicLetters.Thal, GeneralArabicLetters.Ra2,
            GeneralArabicLetters.Zeen, GeneralArabicLetters.Seen, GeneralArabicLetters.Sheen, GeneralArabicLetters.S9a,
            GeneralArabicLetters.Dha, GeneralArabicLetters.T6a, GeneralArabicLetters.T6ha, GeneralArabicLetters.Ain,
            GeneralArabicLetters.Gain, GeneralArabicLetters.Fa, GeneralArabicLetters.Gaf, GeneralArabicLetters.Kaf,
            GeneralArabicLetters.Lam, GeneralArabicLetters.Meem, GeneralArabicLetters.Noon, GeneralArabicLetters.Ha,
            GeneralArabicLetters.Waw, GeneralArabicLetters.Ya, GeneralArabicLetters.AlefMad, GeneralArabicLetters.TaMarboota,
            GeneralArabicLetters.PersianPe, GeneralArabicLetters.PersianChe, GeneralArabicLetters.PersianZe, GeneralArabicLetters.PersianGaf,
            GeneralArabicLetters.PersianGaf2, GeneralArabicLetters.PersianYeh,
        ];

        mapList = new List<ArabicMapping>(order.Length);
        byBase = new Dictionary<int, int>(order.Length);
        foreach (var letter in order)
        {
            // each row's isolated form has the same name; alef maksura's is spelled differently
            var isolated = letter == GeneralArabicLetters.AlefMagsora
                ? IsolatedArabicLetters.AlefMaksora
                : Enum.Parse<IsolatedArabicLetters>(letter.ToString());
            var mapping = new ArabicMapping((int)letter, (int)isolated);
            mapList.Add(mapping);
            byBase.TryAdd(mapping.From, mapping.To);
        }
    }

    /// <summary>The one table, built on first use.</summary>
    public static ArabicTable ArabicMapper => Instance.Value;

    /// <summary>The mappings in table order.</summary>
    public IReadOnlyList<ArabicMapping> MapList => mapList;

    /// <summary>The isolated form of <paramref name="converted"/>, or the code point itself when it is not in the table.</summary>
    public int Convert(int converted) => byBase.TryGetValue(converted, out int to) ? to : converted;
}
