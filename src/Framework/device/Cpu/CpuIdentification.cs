/*
 * Maps the raw identification numbers and vendor texts of x86 and ARM processors to Vendor and
 * UArch values, and packs such numbers back into the CPUID signature and MIDR register forms. All
 * methods are pure functions over constant tables. On x86 the vendor is found first, since
 * X86UArch takes it as input; on ARM both lookups start from the implementer code. Unrecognised
 * vendor texts and implementer codes give Unknown instead of an exception.
 */
namespace Quorvex.Enterprise.Device.Cpu;

/// <summary>Vendor and microarchitecture from what /proc/cpuinfo says of a processor.</summary>
internal static class CpuIdentification
{
    /// <summary>
    /// Keyed by part number, and consulted for implementers 0x41 and 0xc0 only. Several parts may
    /// share a value, as 0xd0b and 0xd0e do.
    /// </summary>
    private static readonly Dictionary<int, UArch> ArmParts = new()
    {
        [0xc05] = UArch.CortexA5, [0xc07] = UArch.CortexA7, [0xc08] = UArch.CortexA8, [0xc09] = UArch.CortexA9,
        [0xc0d] = UArch.CortexA12, [0xc0f] = UArch.CortexA15, [0xc0e] = UArch.CortexA17,
        [0xd01] = UArch.CortexA32, [0xd04] = UArch.CortexA35, [0xd03] = UArch.CortexA53, [0xd05] = UArch.CortexA55,
        [0xd06] = UArch.CortexA65, [0xd07] = UArch.CortexA57, [0xd08] = UArch.CortexA72, [0xd09] = UArch.CortexA73,
        [0xd0a] = UArch.CortexA75, [0xd0b] = UArch.CortexA76, [0xd0c] = UArch.NeoverseN1, [0xd0d] = UArch.CortexA77,
        [0xd0e] = UArch.CortexA76, [0xd40] = UArch.NeoverseV1, [0xd41] = UArch.CortexA78, [0xd44] = UArch.CortexX1,
        [0xd46] = UArch.CortexA510, [0xd47] = UArch.CortexA710, [0xd48] = UArch.CortexX2, [0xd49] = UArch.NeoverseN2,
        [0xd4a] = UArch.NeoverseE1,
    };

    /// <summary>
    /// Kept apart from ArmParts because part numbers have meaning only within an implementer: here
    /// 0x800 is CortexA73 and 0x801 is CortexA53, and neither key exists in the other table.
    /// </summary>
    private static readonly Dictionary<int, UArch> QualcommParts = new()
    {
        [0x00f] = UArch.Scorpion, [0x02d] = UArch.Scorpion, [0x04d] = UArch.Krait, [0x06f] = UArch.Krait,
        [0x201] = UArch.Kryo, [0x205] = UArch.Kryo, [0x211] = UArch.Kryo,
        [0x800] = UArch.CortexA73, [0x801] = UArch.CortexA53, [0x802] = UArch.CortexA75, [0x803] = UArch.CortexA55R0,
        [0x804] = UArch.CortexA76, [0x805] = UArch.CortexA55, [0xc00] = UArch.Falkor, [0xc01] = UArch.Saphira,
    };

    /// <summary>
    /// Keyed by the full model number, extended bits included, as Linux prints it in decimal: model
    /// 158 is 0x9e and gives SkyLake. Valid for family 6 alone.
    /// </summary>
    private static readonly Dictionary<int, UArch> IntelFamily6Models = new()
    {
        [0x1a] = UArch.Nehalem, [0x1e] = UArch.Nehalem, [0x1f] = UArch.Nehalem, [0x2e] = UArch.Nehalem,
        [0x2a] = UArch.SandyBridge, [0x2d] = UArch.SandyBridge, [0x3a] = UArch.IvyBridge, [0x3e] = UArch.IvyBridge,
        [0x3c] = UArch.Haswell, [0x3f] = UArch.Haswell, [0x45] = UArch.Haswell, [0x46] = UArch.Haswell,
        [0x3d] = UArch.Broadwell, [0x47] = UArch.Broadwell, [0x4f] = UArch.Broadwell, [0x56] = UArch.Broadwell,
        [0x4e] = UArch.SkyLake, [0x5e] = UArch.SkyLake, [0x55] = UArch.SkyLake, [0x8e] = UArch.SkyLake, [0x9e] = UArch.SkyLake,
        [0x66] = UArch.PalmCove, [0x6a] = UArch.SunnyCove, [0x6c] = UArch.SunnyCove, [0x7d] = UArch.SunnyCove, [0x7e] = UArch.SunnyCove,
        [0x37] = UArch.Silvermont, [0x4d] = UArch.Silvermont, [0x4c] = UArch.Airmont, [0x5c] = UArch.Goldmont,
        [0x5f] = UArch.Goldmont, [0x7a] = UArch.GoldmontPlus,
    };

    /// <summary>
    /// Surrounding blanks are ignored but case is not; null falls through to Unknown.
    /// </summary>
    public static Vendor X86Vendor(string? vendorId) => vendorId?.Trim() switch
    {
        "GenuineIntel" => Vendor.Intel,
        "AuthenticAMD" => Vendor.Amd,
        "HygonGenuine" => Vendor.Hygon,
        "CentaurHauls" or "Shanghai" => Vendor.Via,
        _ => Vendor.Unknown,
    };

    public static Vendor ArmVendor(int implementer) => implementer switch
    {
        0x41 => Vendor.Arm,
        0x42 => Vendor.Broadcom,
        0x43 => Vendor.Cavium,
        0x48 => Vendor.Huawei,
        0x4e => Vendor.Nvidia,
        0x50 => Vendor.Apm,
        0x51 => Vendor.Qualcomm,
        0x53 => Vendor.Samsung,
        0x56 => Vendor.Marvell,
        0x61 => Vendor.Apple,
        0x69 => Vendor.Intel,
        0xc0 => Vendor.Ampere,
        _ => Vendor.Unknown,
    };

    /// <summary>
    /// The implementer must be tested before the part: 0xd01 is CortexA32 under 0x41 but
    /// TaishanV110 under 0x48. A part missing from a table gives the default UArch value, as
    /// GetValueOrDefault does not throw.
    /// </summary>
    public static UArch ArmUArch(int implementer, int part) => implementer switch
    {
        0x41 or 0xc0 => ArmParts.GetValueOrDefault(part),
        0x51 => QualcommParts.GetValueOrDefault(part),
        0x53 => part switch { 0x001 => UArch.ExynosM1, 0x002 => UArch.ExynosM3, 0x003 => UArch.ExynosM4, 0x004 => UArch.ExynosM5, _ => UArch.Unknown },
        0x4e => part switch { 0x000 => UArch.Denver, 0x003 => UArch.Denver2, 0x004 => UArch.Carmel, _ => UArch.Unknown },
        0x48 => part == 0xd01 ? UArch.TaishanV110 : UArch.Unknown,
        0x43 => part == 0x0a1 ? UArch.Thunderx : part == 0x0af ? UArch.Thunderx2 : UArch.Unknown,
        _ => UArch.Unknown,
    };

    /// <summary>
    /// Intel is resolved by model within family 6, AMD by family, with the model used only to split
    /// 0x17: model 0x18 gives Zen and 0x31 gives Zen2. The when guards send other Intel and Hygon
    /// families to Unknown.
    /// </summary>
    public static UArch X86UArch(Vendor vendor, int family, int model) => vendor switch
    {
        Vendor.Intel when family == 6 => IntelFamily6Models.GetValueOrDefault(model),
        Vendor.Amd => family switch
        {
            0x15 => UArch.Bulldozer,
            0x16 => UArch.Jaguar,
            0x17 => model < 0x30 ? UArch.Zen : UArch.Zen2,
            0x19 => UArch.Zen3,
            _ => UArch.Unknown,
        },
        Vendor.Hygon when family == 0x18 => UArch.Dhyana,
        _ => UArch.Unknown,
    };

    /// <summary>The CPUID leaf-1 signature from the family, model and stepping as Linux prints them.</summary>
    public static uint X86Signature(int family, int model, int stepping)
    {
        // The base family field has four bits, so it stops at 15 and the rest goes to the extended
        // field: family 23 is stored as 15 and 8.
        uint baseFamily = (uint)Math.Min(family, 15);
        uint extendedFamily = family >= 15 ? (uint)(family - 15) : 0;
        // The model is split as well, low four bits at bit 4 and high four at bit 16. Family 6,
        // model 0x9e, stepping 10 gives 0x906EA; family 0x17, model 0x31, stepping 0 gives
        // 0x830F10.
        return (uint)(stepping & 0xF) | ((uint)(model & 0xF) << 4) | (baseFamily << 8) | ((uint)((model >> 4) & 0xF) << 16) | (extendedFamily << 20);
    }

    /// <summary>The ARM main ID register from its fields.</summary>
    public static uint Midr(int implementer, int variant, int part, int revision) =>
        ((uint)(implementer & 0xFF) << 24) | ((uint)(variant & 0xF) << 20) | (0xFu << 16) | ((uint)(part & 0xFFF) << 4) | (uint)(revision & 0xF);
}
