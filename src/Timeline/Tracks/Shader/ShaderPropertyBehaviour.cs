/*
 * Blends one material property from a start value towards the clip's target and can put the saved
 * value back. ShaderPropertyMixerBehaviour calls SaveOriginalValue before the first write, then
 * HandleKeywords and WriteValue on each step that reaches the clip, and WriteOriginalValue to undo
 * them. PropertyId links these calls: while it is zero nothing has been saved and a restore does
 * nothing. Kind picks the branch when saving, writing and restoring, so those three switches must
 * stay in step when a type is added.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>One shader property clip: the property's original value (saved once) and the clip's writes and keywords.</summary>
public class ShaderPropertyBehaviour : PlayableBehaviourBase
{
    public Color OriginalColorValue { get; private set; }

    public float OriginalFloatValue { get; private set; }

    public Vector4 OriginalVectorValue { get; private set; }

    public Vector2 OriginalTextureOffsetValue { get; private set; }

    /// <summary>
    /// Stays zero unless the clip's UseTextureScale was on at the time of the save, so turning that
    /// flag on afterwards makes a restore write a zero scale.
    /// </summary>
    public Vector2 OriginalTextureScaleValue { get; private set; }

    /// <summary>The clip's keywords are on.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>
    /// ShaderPropertyClip sets this when it creates the behaviour, so keywords added later to an
    /// empty list are not switched.
    /// </summary>
    public bool HasKeywords { get; set; }

    public int PropertyId { get; private set; }

    public bool IsInitialized => PropertyId != 0;

    public DestroyPlaybackBehaviour DestroyBehaviour { get; set; } = DestroyPlaybackBehaviour.Revert;

    /// <summary>
    /// Kept so that OnDestroy can restore without being handed the component.
    /// </summary>
    public Material? OriginalMaterial { get; private set; }

    /// <summary>
    /// Also throws when no clip is attached, because a null reference fails the cast too.
    /// </summary>
    public ShaderPropertyClip ShaderClip => ClipReference as ShaderPropertyClip ?? throw new InvalidOperationException("A shader property behaviour sits on a clip that is not a shader property clip.");

    /// <summary>Saves the property's value from the component's original material, once; a material without the property leaves zeros.</summary>
    public void SaveOriginalValue(TimelineShaderComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsInitialized) return;
        var clip = ShaderClip;
        OriginalMaterial = component.OriginalMaterial;
        // Set before the check below, so a missing material or property still counts as saved and
        // later calls return early.
        PropertyId = ShaderProperty.ToId(clip.TrackShaderPropertyName);
        if (OriginalMaterial is null || !OriginalMaterial.HasProperty(PropertyId)) return;
        switch (Kind(clip))
        {
            case SupportedTypes.Color:
                OriginalColorValue = OriginalMaterial.GetColor(PropertyId);
                break;
            case SupportedTypes.Texture:
                OriginalTextureOffsetValue = OriginalMaterial.GetTextureOffset(PropertyId);
                if (clip.UseTextureScale) OriginalTextureScaleValue = OriginalMaterial.GetTextureScale(PropertyId);
                break;
            case SupportedTypes.Vector:
                OriginalVectorValue = OriginalMaterial.GetVector(PropertyId);
                break;
            // Float and Range both land here; Kind has already rejected values outside the enum.
            default:
                OriginalFloatValue = OriginalMaterial.GetFloat(PropertyId);
                break;
        }
    }

    /// <summary>Writes start + (target − start) × <paramref name="u"/>; the start comes from the clip's default-value setting.</summary>
    public void WriteValue(Material material, float u)
    {
        ArgumentNullException.ThrowIfNull(material);
        var clip = ShaderClip;
        // Without an earlier save the id is looked up by name, and a start of Original is then all
        // zeros.
        int id = PropertyId != 0 ? PropertyId : ShaderProperty.ToId(clip.TrackShaderPropertyName);
        // With a start of 2, a target of 10 and u of 0.25, a float becomes 2 + 8 × 0.25 = 4; a u
        // of 1.5 overshoots to 14. Current reads the start back from the material on each call, so
        // a steady u of 0.5 from 0 towards 10 gives 5, then 7.5, and the result depends on the
        // number of steps.
        var from = clip.DefaultValueType;
        switch (Kind(clip))
        {
            case SupportedTypes.Color:
                var c0 = from switch { ShaderDefaultValue.Original => OriginalColorValue, ShaderDefaultValue.Current => material.GetColor(id), _ => clip.FromTrackColor };
                var c1 = clip.TrackColor;
                material.SetColor(id, new Color(c0.R + (c1.R - c0.R) * u, c0.G + (c1.G - c0.G) * u, c0.B + (c1.B - c0.B) * u, c0.A + (c1.A - c0.A) * u));
                break;
            case SupportedTypes.Texture:
                var o0 = from switch { ShaderDefaultValue.Original => OriginalTextureOffsetValue, ShaderDefaultValue.Current => material.GetTextureOffset(id), _ => clip.FromTrackTextureOffset };
                material.SetTextureOffset(id, o0 + (clip.TrackTextureOffset - o0) * u);
                if (clip.UseTextureScale)
                {
                    var s0 = from switch { ShaderDefaultValue.Original => OriginalTextureScaleValue, ShaderDefaultValue.Current => material.GetTextureScale(id), _ => clip.FromTrackTextureScale };
                    material.SetTextureScale(id, s0 + (clip.TrackTextureScale - s0) * u);
                }

                break;
            case SupportedTypes.Vector:
                var v0 = from switch { ShaderDefaultValue.Original => OriginalVectorValue, ShaderDefaultValue.Current => material.GetVector(id), _ => clip.FromTrackVector };
                material.SetVector(id, v0 + (clip.TrackVector - v0) * u);
                break;
            default:
                float f0 = from switch { ShaderDefaultValue.Original => OriginalFloatValue, ShaderDefaultValue.Current => material.GetFloat(id), _ => clip.FromTrackFloat };
                material.SetFloat(id, f0 + (clip.TrackFloat - f0) * u);
                break;
        }
    }

    /// <summary>Turns the clip's keywords on when it gains weight and off when it loses it.</summary>
    public void HandleKeywords(Material material, float weight)
    {
        ArgumentNullException.ThrowIfNull(material);
        if (!HasKeywords) return;
        // Acts only on a change: weights of 0, 0.4, 0.7 and 0 enable the keywords at 0.4, do
        // nothing at 0.7 and disable them at the last 0.
        if (weight > 0f && !IsPlaying) SetKeywords(material, true);
        else if (weight <= 0f && IsPlaying) SetKeywords(material, false);
        IsPlaying = weight > 0f;
    }

    /// <summary>Puts the saved value back and turns the clip's keywords off.</summary>
    public void WriteOriginalValue(Material? material)
    {
        if (PropertyId == 0 || material is null) return;
        var clip = ShaderClip;
        switch (Kind(clip))
        {
            case SupportedTypes.Color:
                material.SetColor(PropertyId, OriginalColorValue);
                break;
            case SupportedTypes.Texture:
                material.SetTextureOffset(PropertyId, OriginalTextureOffsetValue);
                if (clip.UseTextureScale) material.SetTextureScale(PropertyId, OriginalTextureScaleValue);
                break;
            case SupportedTypes.Vector:
                material.SetVector(PropertyId, OriginalVectorValue);
                break;
            default:
                material.SetFloat(PropertyId, OriginalFloatValue);
                break;
        }

        // Does not look at IsPlaying, as the material given may not be the one HandleKeywords
        // wrote to.
        if (HasKeywords) SetKeywords(material, false);
    }

    public override void OnGraphStop(Playable playable)
    {
        base.OnGraphStop(playable);
        // Clears the flag without touching the material, so the next weighted step enables the
        // keywords again.
        IsPlaying = false;
    }

    public override void OnDestroy(Playable playable)
    {
        base.OnDestroy(playable);
        // Restores the original material rather than the animated copy, which matters when the
        // component animated that material in place.
        if (DestroyBehaviour == DestroyPlaybackBehaviour.Revert) WriteOriginalValue(OriginalMaterial);
    }

    private void SetKeywords(Material material, bool on)
    {
        foreach (var keyword in ShaderClip.KeywordsToAppend ?? [])
        {
            if (on) material.EnableKeyword(keyword);
            else material.DisableKeyword(keyword);
        }
    }

    private static SupportedTypes Kind(ShaderPropertyClip clip)
    {
        var kind = clip.TrackShaderPropertyType;
        // Relies on Color being the lowest member and Range the highest; a member added above
        // Range throws here until the bound moves.
        if (kind is < SupportedTypes.Color or > SupportedTypes.Range) throw new ArgumentOutOfRangeException(nameof(clip), kind, "Unknown shader property type.");
        return kind;
    }
}
