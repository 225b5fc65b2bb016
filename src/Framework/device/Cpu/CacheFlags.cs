/*
 * Gives each trait its own bit: Unified with Inclusive is 3.
 */
namespace Quorvex.Enterprise.Device.Cpu;

[Flags]
public enum CacheFlags
{
    None = 0,
    Unified = 1,
    Inclusive = 2,
    ComplexIndexing = 4,
}
