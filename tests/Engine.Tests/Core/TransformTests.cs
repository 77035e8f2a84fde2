/*
 * Fixes the conventions of transforms: Euler angles in degrees with z applied before x before y,
 * forward along +z when unrotated, and child poses built from the parent's scale, rotation and
 * position. Results are compared through Near, because trigonometry in floats does not land on
 * exact values.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]   // yaw right turns forward to +x
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(-90, 0, 0, 0, 1, 0)]  // pitch up looks to +y
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void EulerAnglesTurnForwardTheWayTheFrameSays(float x, float y, float z, float fx, float fy, float fz)
    {
        using var host = TestHosts.Empty();
        var t = new GameObject().Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    /// <summary>
    /// Several angle triples can describe one rotation. These keep pitch below 90 and the other
    /// angles from 0 up to 360, where the conversion back returns the same numbers.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 45)]
    [InlineData(80, 10, 0)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(x, y, z));
        Near(new Vector3(x, y, z), back);
    }

    [Fact]
    public void ZIsAppliedBeforeXBeforeY()
    {
        // Roll 90 about z takes +x to +y; pitch 90 about x then takes +y to +z; yaw 90 about y takes +z to +x.
        var q = EulerAngles.ToQuaternion(90, 90, 90);
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, q));
    }

    [Fact]
    public void ChildWorldPoseFollowsTheParentAndReparentingKeepsIt()
    {
        using var host = TestHosts.Empty();
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").Transform;
        // With worldPositionStays false the child keeps its local values, so its local scale stays
        // 1 and its world scale becomes 2.
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0, 0, 1);
        // Local (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw of 90 to (2, 0, 0) and moved
        // by 10 to x = 12.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);

        // Detaching keeps the world pose, so the parent's scale of 2 moves into the child's local
        // scale.
        child.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(2, 2, 2), child.LocalScale);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        using var host = TestHosts.Empty();
        var t = new GameObject().Transform;
        t.Position = new Vector3(1, 2, 3);
        t.LookAt(new Vector3(1, 2, 10));
        Near(Vector3.UnitZ, t.Forward);
        // The target is level with the object, so the turn is pure yaw and up stays +y.
        t.LookAt(new Vector3(-5, 2, 3));
        Near(-Vector3.UnitX, t.Forward);
        Near(Vector3.UnitY, t.Up);
    }

    [Fact]
    public void AnObjectCannotBecomeAChildOfItsOwnChild()
    {
        using var host = TestHosts.Empty();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
