namespace Quorvex.Timeline;

/// <summary>Where a shader property clip's value starts.</summary>
public enum ShaderDefaultValue
{
    /// <summary>The value the original material had.</summary>
    Original = 0,
    /// <summary>What the animated material holds now, so each step moves a share of the remaining way.</summary>
    Current = 1,
    /// <summary>The clip's own start value.</summary>
    None = 2,
}
