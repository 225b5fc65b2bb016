namespace Rasmline;

/// <summary>
/// The isolated presentation form of each letter; final, initial and medial are this plus 1, 2 and 3.
/// Alef maksura draws with the Persian yeh form, so two rows share FBFC.
/// </summary>
#pragma warning disable CA1069 // the shared value is the table's, on purpose
public enum IsolatedArabicLetters
{
    Hamza = 0xFE80,
    Alef = 0xFE8D,
    AlefHamza = 0xFE83,
    WawHamza = 0xFE85,
    AlefMaksoor = 0xFE87,
    AlefMaksora = 0xFBFC,
    HamzaNabera = 0xFE89,
    Ba = 0xFE8F,
    Ta = 0xFE95,
    Tha2 = 0xFE99,
    Jeem = 0xFE9D,
    H7aa = 0xFEA1,
    Khaa2 = 0xFEA5,
    Dal = 0xFEA9,
    Thal = 0xFEAB,
    Ra2 = 0xFEAD,
    Zeen = 0xFEAF,
    Seen = 0xFEB1,
    Sheen = 0xFEB5,
    S9a = 0xFEB9,
    Dha = 0xFEBD,
    T6a = 0xFEC1,
    T6ha = 0xFEC5,
    Ain = 0xFEC9,
    Gain = 0xFECD,
    Fa = 0xFED1,
    Gaf = 0xFED5,
    Kaf = 0xFED9,
    Lam = 0xFEDD,
    Meem = 0xFEE1,
    Noon = 0xFEE5,
    Ha = 0xFEE9,
    Waw = 0xFEED,
    Ya = 0xFEF1,
    AlefMad = 0xFE81,
    TaMarboota = 0xFE93,
    PersianPe = 0xFB56,
    PersianChe = 0xFB7A,
    PersianZe = 0xFB8A,
    PersianGaf = 0xFB92,
    PersianGaf2 = 0xFB8E,
    PersianYeh = 0xFBFC,
}
#pragma warning restore CA1069
