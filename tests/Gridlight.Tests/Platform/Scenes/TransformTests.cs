/*
 * Checks the transform hierarchy: local and world values, changes of parent, paths and sibling
 * order. A child's world position comes from its local one by applying the parent's scale, then
 * rotation, then position, and the setters for world values run that chain backwards. Rotation is
 * a single angle in degrees about the z axis, counterclockwise in the x-y plane. The tests build
 * small trees through the harness and compare vectors with a tolerance where rotation brings in
 * rounding.
 */
using System.Numerics;
using Gridlight.Platform.Scenes;

namespace Gridlight.Tests.Platform.Scenes;

public class TransformTests
{
    /// <summary>
    /// Rotations by 90 or 180 degrees leave small float errors, so an exact comparison of the
    /// results could fail.
    /// </summary>
    private const float Tolerance = 1e-4f;
    private readonly EngineHarness harness = new();

    public static TheoryData<Vector3, float, Vector3, Vector3, Vector3> ChildWorldPositions => new()
    {
        // parent position, parent rotation, parent scale, child local position, expected child world position
        { new Vector3(1, 2, 0), 0f, Vector3.One, new Vector3(3, 0, 0), new Vector3(4, 2, 0) },
        { Vector3.Zero, 90f, Vector3.One, new Vector3(1, 0, 0), new Vector3(0, 1, 0) },
        { Vector3.Zero, 0f, new Vector3(2, 3, 1), new Vector3(1, 1, 0), new Vector3(2, 3, 0) },
        { new Vector3(10, 0, 0), 90f, new Vector3(2, 2, 1), new Vector3(1, 0, 0), new Vector3(10, 2, 0) },
        { new Vector3(0, 0, 5), 180f, Vector3.One, new Vector3(1, 1, 1), new Vector3(-1, -1, 6) },
    };

    [Theory]
    [MemberData(nameof(ChildWorldPositions))]
    public void Child_world_position_applies_scale_then_rotation_then_position_of_the_parent(
        Vector3 parentPosition, float parentRotation, Vector3 parentScale, Vector3 childLocal, Vector3 expected)
    {
        var parent = harness.Create("P").transform;
        parent.localPosition = parentPosition;
        parent.localRotation = parentRotation;
        parent.localScale = parentScale;
        var child = new SceneObject("C", parent).transform;

        child.localPosition = childLocal;

        AssertClose(expected, child.position);
        // The parent's point conversion has to agree with the child's position, and the inverse
        // has to lead back to the local value.
        AssertClose(expected, parent.TransformPoint(childLocal));
        AssertClose(childLocal, parent.InverseTransformPoint(expected));
    }

    [Fact]
    public void Moving_a_parent_moves_its_descendants_after_they_were_read()
    {
        var parent = harness.Create("P").transform;
        var child = new SceneObject("C", parent).transform;
        var grandchild = new SceneObject("G", child).transform;
        grandchild.localPosition = new Vector3(1, 0, 0);
        // This read comes before the ancestors change, so a world value remembered from it would
        // be stale at the next check.
        AssertClose(new Vector3(1, 0, 0), grandchild.position);

        parent.localPosition = new Vector3(0, 5, 0);
        child.localRotation = 90f;

        // The child's turn takes (1, 0, 0) to (0, 1, 0), and the parent's move adds 5 along y,
        // giving (0, 6, 0).
        AssertClose(new Vector3(0, 6, 0), grandchild.position);
        Assert.Equal(90f, grandchild.rotation);
    }

    [Fact]
    public void Setting_world_values_under_a_transformed_parent_sets_the_matching_local_values()
    {
        var parent = harness.Create("P").transform;
        parent.localPosition = new Vector3(2, 2, 0);
        parent.localRotation = 30f;
        parent.localScale = new Vector3(2, 2, 1);
        var child = new SceneObject("C", parent).transform;

        child.position = new Vector3(5, -1, 0);
        child.rotation = 45f;

        AssertClose(new Vector3(5, -1, 0), child.position);
        // The parent already contributes 30 degrees, so a world rotation of 45 leaves 15 for the
        // child.
        Assert.Equal(15f, child.localRotation, Tolerance);
        Assert.Equal(new Vector3(2, 2, 1), child.lossyScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Set_parent_keeps_world_values_or_local_values(bool worldPositionStays)
    {
        var parent = harness.Create("P").transform;
        parent.localPosition = new Vector3(10, 0, 0);
        parent.localRotation = 90f;
        parent.localScale = new Vector3(2, 2, 1);
        var mover = harness.Create("M").transform;
        mover.localPosition = new Vector3(1, 2, 0);
        mover.localRotation = 10f;

        mover.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            // With world values kept, the local ones must absorb the parent's transform; a world
            // scale of one under a parent scaled by 2 takes a local scale of one half.
            AssertClose(new Vector3(1, 2, 0), mover.position);
            Assert.Equal(10f, mover.rotation, Tolerance);
            AssertClose(Vector3.One, mover.lossyScale);
        }
        else
        {
            Assert.Equal(new Vector3(1, 2, 0), mover.localPosition);
            // With local values kept, (1, 2, 0) is scaled to (2, 4, 0), turned by 90 degrees to
            // (-4, 2, 0) and moved by 10 along x to (6, 2, 0).
            AssertClose(new Vector3(6, 2, 0), mover.position);
        }

        Assert.Same(parent, mover.parent);
        // An object with a parent is no longer a root, so the scene's root list must drop it in
        // both modes.
        Assert.DoesNotContain(mover.sceneObject, harness.scene.rootObjects);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var parent = harness.Create("P").transform;
        var child = new SceneObject("C", parent).transform;

        // Either call would close a loop in the tree, and then a walk up the parents would never
        // reach a root.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
    }

    [Fact]
    public void Moving_under_a_parent_of_another_scene_moves_the_subtree_to_that_scene()
    {
        var other = harness.engine.scenes.CreateScene("Other");
        var target = new SceneObject("T", other);
        var mover = harness.Create("M");
        var child = new SceneObject("C", mover.transform);

        mover.transform.SetParent(target.transform);

        // The scene follows the new parent for the whole subtree, so the child moves along
        // although only its parent was named in the call.
        Assert.Same(other, mover.scene);
        Assert.Same(other, child.scene);
        Assert.Empty(harness.scene.rootObjects);
    }

    [Fact]
    public void Find_follows_a_path_of_child_names()
    {
        var root = harness.Create("Root").transform;
        var panel = new SceneObject("Panel", root);
        var button = new SceneObject("Button", panel.transform);

        Assert.Same(button.transform, root.Find("Panel/Button"));
        Assert.Same(panel.transform, root.Find("Panel"));
        // A path with a missing step gives null and does not throw.
        Assert.Null(root.Find("Panel/Missing"));
        Assert.Same(root, button.transform.root);
    }

    [Fact]
    public void Sibling_index_orders_children_and_roots()
    {
        var root = harness.Create("Root").transform;
        var a = new SceneObject("A", root).transform;
        var b = new SceneObject("B", root).transform;
        var other = harness.Create("Other");

        a.SetAsLastSibling();
        // Root objects have sibling indexes too; theirs set the order in the scene's root list, so
        // Other moves ahead of Root.
        other.transform.SetSiblingIndex(0);

        Assert.Equal([b, a], new[] { root.GetChild(0), root.GetChild(1) });
        Assert.Equal(1, a.GetSiblingIndex());
        Assert.Equal([other, root.sceneObject], harness.scene.rootObjects);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"Expected {expected}, got {actual}");
}
