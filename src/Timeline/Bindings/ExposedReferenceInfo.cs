using System.Reflection;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>One exposed-reference field of a clip asset, read and written by reflection.</summary>
public struct ExposedReferenceInfo
{
    private object? fieldOwner;

    public int ClipIndex { get; set; }

    public TimelineClip? Clip { get; set; }

    /// <summary>A field or property of the clip asset holding an exposed reference.</summary>
    public MemberInfo? FieldInfo { get; set; }

    /// <summary>The object holding the field; the clip's asset unless set.</summary>
    public object? FieldOwner
    {
        get => fieldOwner ??= Clip?.Asset;
        set => fieldOwner = value;
    }

    public object? GetExposedReference()
    {
        var owner = FieldOwner;
        return FieldInfo switch
        {
            System.Reflection.FieldInfo f => f.GetValue(owner),
            PropertyInfo p => p.GetValue(owner),
            _ => null,
        };
    }

    public void SetExposedReference(object? value)
    {
        var owner = FieldOwner;
        switch (FieldInfo)
        {
            case System.Reflection.FieldInfo f: f.SetValue(owner, value); break;
            case PropertyInfo p: p.SetValue(owner, value); break;
        }
    }

    /// <summary>The property-name hash of the reference's exposed name.</summary>
    public int GetName()
    {
        var reference = GetExposedReference();
        var member = reference?.GetType().GetProperty("ExposedName");
        return PropertyName.Hash(member?.GetValue(reference) as string);
    }
}
