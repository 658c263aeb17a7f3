/*
 * Checks the transform's 2D matrix against one composed with System.Numerics, and its conversion
 * between world and local points through a parent and child. The points are tested in two ways:
 * the plane version must agree with the full inverse in X and Y, and turning its result back must
 * give the starting point.
 */
using System.Numerics;
using Zumi.Engine.Hosting;
using Zumi.Engine.Objects;
using Zumi.Engine.Tests.Core;

namespace Zumi.Engine.Tests.Objects;

public sealed class TransformMatrixTests : IDisposable
{
    private readonly HeadlessHost _host = TestGame.Start();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1f, 1f, 0f, 0f, 0f)]
    [InlineData(2f, -0.5f, 3.25f, -7f, 0f)]
    [InlineData(0.0078125f, 0.0078125f, 640f, 360f, 0f)]
    [InlineData(1.5f, 1.5f, 2f, 1f, 90f)]
    [InlineData(0.75f, 1.25f, -4f, 2.5f, -33f)]
    public void The_local_matrix_scales_then_turns_then_moves(float sx, float sy, float x, float y, float degrees)
    {
        var t = new GameObject("Turned").transform;
        t.localScale = new Vector3(sx, sy, 1f);
        t.localRotation = degrees;
        // The depth of 2 has no place in a 3x2 matrix, and the expected value leaves it out.
        t.localPosition = new Vector3(x, y, 2f);

        // System.Numerics multiplies row vectors, so the leftmost factor applies first. With scale
        // 1.5, 90 degrees and an offset of (2, 1), the point (1, 0) becomes (1.5, 0), then (0,
        // 1.5), then (2, 2.5).
        var expected = Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(x, y);

        Assert.Equal(expected, t.LocalMatrix);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, 0f)]
    [InlineData(0f, -45f)]
    [InlineData(15f, 60f)]
    public void A_world_point_in_the_plane_of_a_nested_object_is_the_full_inverse_without_its_depth(float parentDegrees, float childDegrees)
    {
        var parent = new GameObject("Parent").transform;
        parent.localPosition = new Vector3(3f, -2f, 1f);
        parent.localScale = new Vector3(2f, 2f, 1f);
        parent.localRotation = parentDegrees;
        var child = new GameObject("Child", parent).transform;
        child.localPosition = new Vector3(-1f, 4f, 0.5f);
        child.localScale = new Vector3(0.5f, 1.5f, 1f);
        child.localRotation = childDegrees;
        // The objects lie at depths other than 0, so the full inverse also yields a Z; the test
        // compares X and Y alone.
        var world = new Vector3(1.75f, 6.5f, 0f);

        var full = child.InverseTransformPoint(world);
        var plane = child.InverseTransformPlanePoint(new Vector2(world.X, world.Y));

        Assert.Equal(full.X, plane.X, 5);
        Assert.Equal(full.Y, plane.Y, 5);
        // The way back starts at local depth 0 and tolerates a little more rounding, 4 decimals
        // instead of 5, as it adds a second conversion.
        var back = child.TransformPoint(new Vector3(plane, 0f));
        Assert.Equal(world.X, back.X, 4);
        Assert.Equal(world.Y, back.Y, 4);
    }
}
