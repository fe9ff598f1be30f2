/*
 * Checks how a container gives its level records unique ids and indexes them by id. Each test
 * fills levelObjects, calls CreateDictionary and then reads both the records and the index,
 * because the resolved ids are written back into the records.
 */
using Gridlight.Core;

namespace Gridlight.Tests.Core;

public class LevelObjectContainerTests
{
    /// <summary>
    /// In the row of four free records with id 1, the first keeps 1, the second walks down to 0,
    /// and the others find 1 and 0 taken and go up to 2 and 3. A forced record wins even when it
    /// comes later in the list, as the row with 5 shows.
    /// </summary>
    public static TheoryData<(int Id, bool Forced)[], int[]> Cases => new()
    {
        // Forced records keep their id; free ones walk down first, then up below the entry count.
        { [(3, true), (3, false), (3, false)], [3, 2, 1] },
        { [(0, true), (0, false), (0, false)], [0, 1, 2] },
        { [(-1, false)], [-1] },
        { [(5, false), (5, true)], [4, 5] },
        { [(1, false), (1, false), (1, false), (1, false)], [1, 0, 2, 3] },
        { [(0, true), (1, true), (0, false)], [0, 1, 2] },
        { [(0, true), (1, true), (1, false)], [0, 1, 2] },
        { [(-1, false), (-1, false)], [-1, 0] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Clashing_numbers_are_resolved(IEnumerable<(int Id, bool Forced)> records, int[] expected)
    {
        // The list keeps the test's own references in record order, so the ids can be read back
        // after the call.
        var objects = records.Select(r => new LevelObject { id = r.Id, forcePosition = r.Forced }).ToList();
        var container = new LevelObjectContainer { levelObjects = [.. objects] };

        container.CreateDictionary();

        Assert.Equal(expected, objects.Select(o => o.id));
        Assert.Equal(expected.Length, container.levels.Count);
        Assert.All(objects, o => Assert.Same(o, container.levels[o.id]));
    }

    [Fact]
    public void Missing_entries_are_skipped_but_count_towards_the_upper_bound()
    {
        var first = new LevelObject { id = 0, forcePosition = true };
        var second = new LevelObject { id = 0 };
        // The second record clashes on 0, cannot go lower and moves up to 1; the null between them
        // must not stop the pass.
        var container = new LevelObjectContainer { levelObjects = [first, null, second] };

        container.CreateDictionary();

        Assert.Same(second, container.levels[1]);
    }

    [Fact]
    public void Two_forced_records_with_one_id_are_refused()
    {
        var container = new LevelObjectContainer
        {
            levelObjects = [new LevelObject { id = 2, forcePosition = true }, new LevelObject { id = 2, forcePosition = true }],
        };

        // Neither forced record may move, so the clash has no solution and is reported instead of
        // one record replacing the other.
        var error = Assert.Throws<InvalidOperationException>(container.CreateDictionary);

        Assert.Equal("Two forced level objects share the id 2!", error.Message);
    }

    [Fact]
    public void A_container_without_records_has_an_empty_index()
    {
        var container = new LevelObjectContainer();

        container.CreateDictionary();

        Assert.Empty(container.levels);
    }
}
