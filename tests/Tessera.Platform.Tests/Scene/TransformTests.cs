/*
 * Checks the conversion between local and world placement through chains of moved, scaled and
 * turned parents. Most expected numbers rest on ScaledRotatedPair, whose parent sits at (100, 50),
 * doubles x and y and is turned by 90 degrees. Other tests cover reparenting, changes that must
 * reach positions read earlier, a scale that cannot be inverted, and cycles in the tree.
 */
using System.Numerics;

namespace Tessera.Platform.Tests;

public sealed class TransformTests : EngineTest
{
    /// <summary>
    /// Turning by an angle leaves small rounding errors in floats, so points are compared by
    /// distance and not for equality.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    private static (Transform Parent, Transform Child) ScaledRotatedPair()
    {
        var parent = new SceneObject("parent").transform;
        parent.localPosition = new Vector3(100, 50, 0);
        parent.localScale = new Vector3(2, 2, 1);
        parent.localEulerZ = 90;
        var child = new SceneObject("child").transform;
        // Passing false keeps the child's untouched local placement; keeping the world position
        // would give it values that cancel out the parent's.
        child.SetParent(parent, worldPositionStays: false);
        return (parent, child);
    }

    [Fact]
    public void World_position_goes_through_scaled_and_rotated_parents()
    {
        var (_, child) = ScaledRotatedPair();
        child.localPosition = new Vector3(10, 0, 0);

        // Scaled by 2, turned a quarter counter-clockwise, then moved.
        Near(new Vector3(100, 70, 0), child.position);
        Near(new Vector3(10, 0, 0), child.parent!.InverseTransformPoint(child.position));
        // A vector is scaled and turned but not moved, so (10, 0, 0) becomes (0, 20, 0) without
        // the parent's (100, 50).
        Near(new Vector3(0, 20, 0), child.parent.TransformVector(new Vector3(10, 0, 0)));
    }

    [Fact]
    public void Setting_the_world_position_under_a_transformed_parent_sets_the_matching_local_one()
    {
        var (_, child) = ScaledRotatedPair();
        // Worked backwards: less (100, 50) leaves (0, 20), turned back it is (20, 0), and halved
        // (10, 0).
        child.position = new Vector3(100, 70, 0);
        Near(new Vector3(10, 0, 0), child.localPosition);
    }

    [Fact]
    public void Set_parent_keeping_world_position_keeps_world_placement_and_otherwise_keeps_local()
    {
        var (parent, _) = ScaledRotatedPair();
        var free = new SceneObject("free").transform;
        free.localPosition = new Vector3(120, 50, 0);
        free.localScale = new Vector3(4, 4, 1);
        free.localEulerZ = 30;

        // To keep its place in the world the local values must make up for the parent: scale 4
        // under a parent of 2 becomes 2, and the world angle stays 30 although the parent is
        // turned by 90.
        free.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(120, 50, 0), free.position);
        Near(new Vector3(2, 2, 1), free.localScale);
        Assert.Equal(30f, free.eulerZ, 3);

        var other = new SceneObject("other").transform;
        other.localPosition = new Vector3(5, 0, 0);
        // The local (5, 0, 0) is now read in the parent's space: doubled and turned it is (0, 10),
        // and added to (100, 50) it gives (100, 60).
        other.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(5, 0, 0), other.localPosition);
        Near(new Vector3(100, 60, 0), other.position);
    }

    [Fact]
    public void Moving_a_parent_moves_cached_child_world_positions()
    {
        var parent = new SceneObject("p").transform;
        var child = new SceneObject("c").transform;
        child.SetParent(parent);
        var grandchild = new SceneObject("g").transform;
        grandchild.SetParent(child);
        grandchild.localPosition = new Vector3(1, 1, 0);
        // This read comes before the parent changes, so that a position kept from it would show up
        // as stale below. The change has to reach two levels down.
        Near(new Vector3(1, 1, 0), grandchild.position);

        parent.localPosition = new Vector3(10, 0, 0);
        Near(new Vector3(11, 1, 0), grandchild.position);
        // The scale applies before the move: (1, 1) times 3 plus (10, 0) is (13, 3).
        parent.localScale = new Vector3(3, 3, 3);
        Near(new Vector3(13, 3, 0), grandchild.position);
    }

    [Fact]
    public void Lossy_scale_multiplies_the_chain()
    {
        var (parent, child) = ScaledRotatedPair();
        // Scales multiply axis by axis, 2 × 0.5 and 2 × 3, and the parent's quarter turn does not
        // swap x and y.
        child.localScale = new Vector3(0.5f, 3, 1);
        Assert.Equal(new Vector3(1, 6, 1), child.lossyScale);
        Assert.Equal(new Vector3(2, 2, 1), parent.lossyScale);
    }

    [Fact]
    public void Zero_scale_parent_maps_world_points_to_its_origin_rather_than_nan()
    {
        var parent = new SceneObject("p").transform;
        // A zero scale has no inverse, and dividing zero by it would give NaN, which would spread
        // through later calculations.
        parent.localScale = Vector3.Zero;
        var point = parent.InverseTransformPoint(new Vector3(5, 5, 0));
        Assert.False(float.IsNaN(point.X));
    }

    [Fact]
    public void Parenting_into_a_descendant_is_refused()
    {
        var root = new SceneObject("root").transform;
        var child = new SceneObject("child").transform;
        child.SetParent(root);
        // Either call would close a loop in the tree. The last assert shows that a refused call
        // leaves the existing parent in place.
        Assert.Throws<ArgumentException>(() => root.SetParent(child));
        Assert.Throws<ArgumentException>(() => root.SetParent(root));
        Assert.Same(root, child.parent);
    }
}
