namespace Quorvex.Audio;

/// <summary>Where a handle call came from; its text form is "file:line - member".</summary>
public readonly record struct CallerInfo(string MemberName, string FilePath, int LineNumber)
{
    public override string ToString() => FilePath + ":" + LineNumber.ToString(System.Globalization.CultureInfo.InvariantCulture) + " - " + MemberName;
}
