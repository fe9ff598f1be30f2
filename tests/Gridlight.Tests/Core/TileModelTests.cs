/*
 * Checks how a tile turns, passes energy on and counts distances, on boards small enough to trace
 * by hand. Tiles are mostly placed through TestBoard; a test then starts a recursion at one tile
 * and reads hasEnergy or currentDistance on others. Up is +y and right is +x, so a tile at (0, 0)
 * pointing right meets one at (1, 0) pointing left. Energy runs leave a visited state that
 * Deenergize clears, and distance runs need ResetDistances first.
 */
using Gridlight.Core;

namespace Gridlight.Tests.Core;

public class TileModelTests
{
    [Fact]
    public void A_source_cannot_turn_and_keeps_its_energy()
    {
        var board = new TestBoard(2, 2);
        var source = board.Add(0, 0, TileType.Source, 2, Point2D.up);

        Assert.IsType<SourceTileModel>(source);
        Assert.False(source.RotationEnabled);
        Assert.False(source.Rotate());
        Assert.Equal(2, source.rotation);
        Assert.True(source.hasEnergy);
        source.Deenergize();
        Assert.True(source.hasEnergy);
    }

    /// <summary>
    /// The last argument is the state expected after Deenergize, not before it. Each tile is first
    /// lit by calling RecursiveEnergize on it directly, which needs no source on the board.
    /// </summary>
    [Theory]
    [InlineData(TileType.Source, false, true)]
    [InlineData(TileType.Source, true, true)]
    [InlineData(TileType.Standard, false, false)]
    [InlineData(TileType.Destination, true, false)]
    [InlineData(TileType.Teleport, false, false)]
    public void Deenergize_darkens_every_lit_tile_but_a_source(TileType type, bool hex, bool lit)
    {
        var tile = new TestBoard(2, 2, hex).Add(0, 0, type, hex ? Point2D.N : Point2D.up);
        tile.RecursiveEnergize();
        Assert.True(tile.hasEnergy);

        tile.Deenergize();

        Assert.Equal(lit, tile.hasEnergy);
    }

    [Fact]
    public void An_ordinary_tile_turns_one_step_and_loses_energy_on_deenergize()
    {
        var board = new TestBoard(2, 2, hex: true);
        var tile = board.Add(0, 0, TileType.Standard, 5, Point2D.N);
        tile.RecursiveEnergize();

        Assert.True(tile.Rotate());
        // A hex tile has the rotations 0 to 5, so one step on from 5 wraps to 0.
        Assert.Equal(0, tile.rotation);
        Assert.True(tile.hasEnergy);
        tile.Deenergize();
        Assert.False(tile.hasEnergy);
        Assert.Equal(0, tile.currentDistance);
    }

    [Fact]
    public void Connections_cannot_repeat_and_rotated_connections_follow_them()
    {
        var board = new TestBoard(2, 2);
        var tile = board.Add(0, 0, TileType.Standard, 1, Point2D.up);

        tile.AddConnection(Point2D.left);
        var error = Assert.Throws<InvalidOperationException>(() => tile.AddConnection(Point2D.up));

        Assert.Equal("Unable to add already existing connection!", error.Message);
        Assert.Equal([Point2D.up, Point2D.left], tile.connections);
        // The connections list keeps the unrotated directions. Rotation 1 turns each a quarter
        // clockwise when read: up becomes right and left becomes up, which is why right is
        // available below and left is not.
        Assert.Equal([Point2D.right, Point2D.up], tile.rotatedConnections);
        Assert.True(tile.IsConnectionAvailable(Point2D.right));
        Assert.False(tile.IsConnectionAvailable(Point2D.left));
        // This step takes the rotation to 2, so the stored up now points down.
        tile.Rotate();
        Assert.True(tile.IsConnectionAvailable(Point2D.down));
    }

    /// <summary>
    /// The source first points up, out of a board one cell high, so the tile stays dark. Writing
    /// into the list bypasses AddConnection, so the test would fail if a tile kept an earlier
    /// result of its rotated directions.
    /// </summary>
    [Fact]
    public void Energy_follows_a_connection_list_changed_in_place()
    {
        var board = new TestBoard(2, 1);
        var source = board.Add(0, 0, TileType.Source, Point2D.up);
        var tile = board.Add(1, 0, TileType.Standard, Point2D.left);
        source.RecursiveEnergize();
        Assert.False(tile.hasEnergy);

        source.connections[0] = Point2D.right;
        // Clears the visited state left by the first run; without it the next RecursiveEnergize
        // would return false at the source and spread nothing.
        source.Deenergize();
        source.RecursiveEnergize();

        Assert.True(tile.hasEnergy);
    }

    [Fact]
    public void Rotated_connections_are_a_fresh_list_on_every_read()
    {
        var tile = new TestBoard(1, 1).Add(0, 0, TileType.Standard, Point2D.up);

        var first = tile.rotatedConnections;
        // Emptying the returned list must not reach the tile, whose own connections stay as they
        // were.
        first.Clear();

        Assert.Equal([Point2D.up], tile.rotatedConnections);
        Assert.NotSame(tile.rotatedConnections, tile.rotatedConnections);
    }

    [Fact]
    public void A_tile_without_connections_gets_an_empty_list()
    {
        var map = MapFactory.CreateTetraMap(new Point2D(1, 1));
        // The factory is called directly because TestBoard.Add spreads its connections into a new
        // list and so cannot pass null on.
        var tile = TileFactory.CreateTile(typeof(Direction), 0, Point2D.zero, 0, 0, null, map, TileType.Standard)!;

        Assert.Empty(tile.connections);
        Assert.Empty(tile.rotatedConnections);
    }

    /// <summary>
    /// The clone keeps the tile type Source but neither the lit state nor the refusal to turn,
    /// since those belong to SourceTileModel. Both tiles hold one list, so the left added to the
    /// clone shows up in the source too; at rotation 3, up and left read as left and down.
    /// </summary>
    [Fact]
    public void Clone_of_a_source_is_a_plain_turnable_tile_sharing_the_connection_list()
    {
        var board = new TestBoard(2, 2);
        var source = board.Add(1, 0, TileType.Source, 3, Point2D.up);
        source.correctRotation = 3;

        var clone = source.Clone();
        clone.AddConnection(Point2D.left);

        Assert.Equal(typeof(TileModel), clone.GetType());
        Assert.Equal(TileType.Source, clone.tileType);
        Assert.True(clone.RotationEnabled);
        Assert.False(clone.hasEnergy);
        Assert.Equal((source.id, source.position, 3, 3), (clone.id, clone.position, clone.rotation, clone.correctRotation));
        Assert.Same(source.connections, clone.connections);
        Assert.Equal([Point2D.up, Point2D.left], source.connections);
        Assert.Equal([Point2D.left, Point2D.down], source.rotatedConnections);
    }

    /// <summary>
    /// Energy crosses between the two cells only if the source points right and the tile points
    /// left. A closed end points up or down instead, out of the single row.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Energy_passes_only_through_matching_ends(bool sourceEnd, bool tileEnd, bool energised)
    {
        var board = new TestBoard(2, 1);
        var source = board.Add(0, 0, TileType.Source, sourceEnd ? [Point2D.right] : [Point2D.up]);
        var tile = board.Add(1, 0, TileType.Standard, tileEnd ? [Point2D.left] : [Point2D.down]);

        source.RecursiveEnergize();

        Assert.Equal(energised, tile.hasEnergy);
    }

    [Fact]
    public void Energy_stops_at_a_visited_tile_and_at_an_empty_cell()
    {
        var board = new TestBoard(3, 1);
        var source = board.Add(0, 0, TileType.Source, Point2D.right);
        // The right end leads to the empty cell (2, 0), so the walk also has to cope with a
        // neighbour that is null.
        var tile = board.Add(1, 0, TileType.Standard, Point2D.left, Point2D.right);

        Assert.True(source.RecursiveEnergize());
        Assert.False(source.RecursiveEnergize());
        Assert.True(tile.hasEnergy);
    }

    [Fact]
    public void Energy_reaching_one_teleport_reaches_every_teleport_and_spreads_on()
    {
        var board = new TestBoard(5, 5);
        var source = board.Add(0, 0, TileType.Source, Point2D.right);
        board.Add(1, 0, TileType.Teleport, Point2D.left);
        var farTeleport = board.Add(4, 4, TileType.Teleport, Point2D.down);
        var beyond = board.Add(4, 3, TileType.Destination, Point2D.up);
        // The 3 is the rotation. This teleport has no connections, so only the jump between
        // teleports can light it.
        var otherTeleport = board.Add(2, 4, TileType.Teleport, 3);
        var unrelated = board.Add(2, 2, TileType.Standard, Point2D.up);

        source.RecursiveEnergize();

        Assert.True(farTeleport.hasEnergy);
        Assert.True(otherTeleport.hasEnergy);
        Assert.True(beyond.hasEnergy);
        Assert.False(unrelated.hasEnergy);
    }

    /// <summary>
    /// The number grows with the place in a tile's connection list, not with the steps walked. B
    /// hands its own 0 to its first neighbour and 1 to its second: with right first, C gets 0; with
    /// left first, that 0 goes back to A and C gets 1.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, 0)]
    [InlineData(false, 0, 0, 1)]
    public void Distances_follow_the_order_of_the_connections(bool towardCFirst, int a, int b, int c)
    {
        var board = new TestBoard(3, 1);
        var tileA = board.Add(0, 0, TileType.Standard, Point2D.right);
        var tileB = towardCFirst
            ? board.Add(1, 0, TileType.Standard, Point2D.right, Point2D.left)
            : board.Add(1, 0, TileType.Standard, Point2D.left, Point2D.right);
        var tileC = board.Add(2, 0, TileType.Standard, Point2D.left);
        board.ResetDistances();

        Assert.True(tileA.RecursiveCountDistance(0));

        Assert.Equal((a, b, c), (tileA.currentDistance, tileB.currentDistance, tileC.currentDistance));
    }

    [Fact]
    public void A_nearer_distance_replaces_a_farther_one_and_is_passed_on()
    {
        var board = new TestBoard(3, 1);
        var tileA = board.Add(0, 0, TileType.Standard, Point2D.right);
        var tileB = board.Add(1, 0, TileType.Standard, Point2D.left, Point2D.right);
        var tileC = board.Add(2, 0, TileType.Standard, Point2D.left);
        board.ResetDistances();
        tileA.RecursiveCountDistance(5);

        // The first run left 5 on A and B and 6 on C. An equal distance is refused, while the
        // smaller 2 is taken and passed on: A, first in B's list, gets 2 and C gets 3.
        Assert.False(tileB.RecursiveCountDistance(5));
        Assert.True(tileB.RecursiveCountDistance(2));

        Assert.Equal((2, 2, 3), (tileA.currentDistance, tileB.currentDistance, tileC.currentDistance));
    }

    [Fact]
    public void Teleport_distances_count_every_teleport_in_list_order_including_itself()
    {
        var board = new TestBoard(5, 1);
        var first = board.Add(0, 0, TileType.Teleport);
        var second = board.Add(2, 0, TileType.Teleport);
        var third = board.Add(4, 0, TileType.Teleport);
        board.ResetDistances();

        // The starting teleport is in the list it walks and uses up the 3 itself, so the second
        // gets 4 and the third 5.
        first.RecursiveCountDistance(3);

        Assert.Equal((3, 4, 5), (first.currentDistance, second.currentDistance, third.currentDistance));
    }
}
