/*
 * Checks that the matrices a Transform keeps stay correct when it or something above it changes.
 * Every case builds the same chain of top, middle and child, reads the matrices once, makes one
 * change, and compares the result with Fresh, which computes the world matrix again from local
 * values.
 */
using System.Numerics;

namespace Ironfield.Engine.Tests;

public sealed class TransformMatrixTests : EngineTestBase
{
    /// <summary>
    /// Scale comes first, then rotation, then translation, and the parent's matrix is multiplied on
    /// the right, as System.Numerics uses row vectors. The recursion ends at the transform without
    /// a parent.
    /// </summary>
    private static Matrix4x4 Fresh(Transform t)
    {
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is null ? local : local * Fresh(t.Parent);
    }

    /// <summary>
    /// Each string must match a case label in the switch exactly, as it picks the change to make.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "grandparent moved", "grandparent turned", "parent scaled", "child moved", "child's world position set",
        "child moved under another parent", "parent moved to the root", "child copied from a template",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_kept_world_matrix_follows_every_change_on_the_transform_or_above_it(string change)
    {
        var top = new EngineObject("top").Transform;
        var middle = new EngineObject("middle").Transform;
        var child = new EngineObject("child").Transform;
        var other = new EngineObject("other").Transform;
        middle.SetParent(top, keepWorld: false);
        child.SetParent(middle, keepWorld: false);
        top.LocalPosition = new Vector3(1, 2, 3);
        middle.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0f, 0f);
        child.LocalPosition = new Vector3(0, 0, 2);
        other.LocalPosition = new Vector3(-5, 0, 0);
        // These reads make both matrices be worked out before the change. Without them a stale
        // value could not show up in the asserts.
        _ = child.LocalToWorld;
        _ = child.WorldToLocal;

        var subject = child;
        switch (change)
        {
            case "grandparent moved": top.LocalPosition += new Vector3(4, 0, 0); break;
            case "grandparent turned": top.Rotate(new Vector3(0, 90, 0)); break;
            case "parent scaled": middle.LocalScale = new Vector3(2, 2, 2); break;
            case "child moved": child.LocalPosition = new Vector3(1, 0, 0); break;
            // The parents are moved and turned, so the setter has to convert this world position
            // into a local one.
            case "child's world position set": child.Position = new Vector3(7, 0, 7); break;
            case "child moved under another parent": child.SetParent(other, keepWorld: false); break;
            case "parent moved to the root": middle.SetParent(null, keepWorld: false); break;
            case "child copied from a template":
                var template = EngineObject.CreateTemplate("copied");
                template.Transform.LocalPosition = new Vector3(0, 3, 0);
                var copy = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity, middle);
                // Reads the copy's matrix before its grandparent moves, for the same reason as the
                // child's above.
                _ = copy.Transform.LocalToWorld;
                top.LocalPosition = new Vector3(9, 9, 9);
                subject = copy.Transform;
                break;
        }

        // The comparison is exact, so a different order of multiplication in Fresh could fail
        // through rounding alone.
        Assert.Equal(Fresh(subject), subject.LocalToWorld);
        Assert.True(Matrix4x4.Invert(Fresh(subject), out var inverse));
        Assert.Equal(inverse, subject.WorldToLocal);
        if (change == "child's world position set") MathAssert.Near(new Vector3(7, 0, 7), child.Position);
    }
}
