/*
 * Labels that Publishing.Publisher picks from the host's id, with Quorvex as fallback.
 */
namespace Quorvex.Enterprise.Native;

public enum Publisher
{
    Quorvex = 0,
    QuorvexLume = 1,
    Dunmerrow = 2,
    OstraFel = 3,
    Glimwarden = 4,
}
