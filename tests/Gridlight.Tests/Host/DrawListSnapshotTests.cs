/*
 * Checks that DrawListSnapshot recognises a frame equal to the one it captured and notices a
 * change in any part of it. Frame, Command and Mask build the same baseline anew on each call, so
 * a match has to rest on the contents. The field tests list the fields of the two structs by
 * reflection, and Changed alters one at a time. Other tests cover the values of the frame itself
 * and captures of different length.
 */
using System.Numerics;
using System.Reflection;
using Gridlight.Host.Rendering;
using Gridlight.Platform.Graphics;

namespace Gridlight.Tests.Host;

public sealed class DrawListSnapshotTests
{
    /// <summary>
    /// The two sprites share a name and a recipe and differ only as objects. Swapping one for the
    /// other must still count as a change, so the snapshot has to compare sprites by reference.
    /// </summary>
    private static readonly Sprite Disc = new("disc", new SpriteRecipe([new CircleShape(Vector2.Zero, 0.5f)]));
    private static readonly Sprite OtherDisc = new("disc", Disc.recipe);

    /// <summary>
    /// Read from the type itself, so a public field added to the struct gets its own test case
    /// without a change here.
    /// </summary>
    public static TheoryData<string> CommandFields => FieldNames<DrawCommand>();

    public static TheoryData<string> MaskFields => FieldNames<MaskCommand>();

    [Fact]
    public void The_same_frame_built_again_matches_and_a_forgotten_one_does_not()
    {
        var snapshot = new DrawListSnapshot();
        Assert.False(snapshot.Matches(Frame(Command(), Mask())), "nothing has been shown yet");

        // The captured list and the one compared are separate objects with equal contents.
        snapshot.Capture(Frame(Command(), Mask()));
        Assert.True(snapshot.Matches(Frame(Command(), Mask())));

        snapshot.Forget();
        Assert.False(snapshot.Matches(Frame(Command(), Mask())));
    }

    /// <summary>Every field a command has must count: one left out would leave a change on screen undrawn.</summary>
    [Theory]
    [MemberData(nameof(CommandFields))]
    public void A_change_in_any_field_of_a_command_is_a_new_frame(string field)
    {
        var snapshot = new DrawListSnapshot();
        snapshot.Capture(Frame(Command(), Mask()));

        Assert.False(snapshot.Matches(Frame(Changed(Command(), field), Mask())), field);
    }

    [Theory]
    [MemberData(nameof(MaskFields))]
    public void A_change_in_any_field_of_a_mask_is_a_new_frame(string field)
    {
        var snapshot = new DrawListSnapshot();
        snapshot.Capture(Frame(Command(), Mask()));

        Assert.False(snapshot.Matches(Frame(Command(), Changed(Mask(), field))), field);
    }

    [Fact]
    public void The_window_size_the_viewport_the_clear_colour_and_the_counts_all_count()
    {
        var snapshot = new DrawListSnapshot();
        snapshot.Capture(Frame(Command(), Mask()));
        var changes = new Action<DrawList>[]
        {
            f => f.windowWidth++,
            f => f.windowHeight++,
            f => f.viewport = new Rect(0f, 1f, 540f, 960f),
            f => f.clearColor = Color.White,
            f => f.Add(Command()),
            f => f.AddMask(Mask()),
        };

        foreach (var change in changes)
        {
            // A fresh frame for each change keeps the changes from adding up, so each must be
            // noticed by itself. Adding a command, for instance, makes two where the snapshot
            // holds one, though the first still matches.
            var frame = Frame(Command(), Mask());
            change(frame);
            Assert.False(snapshot.Matches(frame));
        }
    }

    [Fact]
    public void A_frame_with_fewer_commands_matches_only_itself()
    {
        // A capture of two commands is followed by one of a single command. The second command of
        // the first capture must neither spoil the match with the small frame nor let the big one
        // match again.
        var snapshot = new DrawListSnapshot();
        var big = Frame(Command(), Mask());
        big.Add(Changed(Command(), nameof(DrawCommand.text)));
        snapshot.Capture(big);
        snapshot.Capture(Frame(Command(), Mask()));

        Assert.True(snapshot.Matches(Frame(Command(), Mask())));
        Assert.False(snapshot.Matches(big));
    }

    /// <summary>
    /// Takes public instance fields only; properties, private fields and constants get no case.
    /// </summary>
    private static TheoryData<string> FieldNames<T>() =>
        [.. typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name)];

    private static DrawList Frame(DrawCommand command, MaskCommand mask)
    {
        var frame = new DrawList { windowWidth = 540, windowHeight = 960, viewport = new Rect(0f, 0f, 540f, 960f), clearColor = Color.Black };
        frame.Add(command);
        frame.AddMask(mask);
        return frame;
    }

    /// <summary>
    /// Most fields are given a value of their own, so that Changed works on real contents and not
    /// just on defaults.
    /// </summary>
    private static DrawCommand Command() => new()
    {
        kind = DrawKind.Sprite,
        sprite = Disc,
        topLeft = new Vector2(1f, 2f),
        topRight = new Vector2(3f, 2f),
        bottomRight = new Vector2(3f, 4f),
        bottomLeft = new Vector2(1f, 4f),
        color = Color.White,
        bottomColor = Color.Black,
        text = "lit",
        fontSize = 12f,
        textRect = new Rect(1f, 2f, 3f, 4f),
        clipRect = new Rect(0f, 0f, 10f, 10f),
    };

    private static MaskCommand Mask() => new()
    {
        sprite = Disc,
        alphaCutoff = 0.5f,
        topLeft = new Vector2(1f, 2f),
        topRight = new Vector2(3f, 2f),
        bottomRight = new Vector2(3f, 4f),
        bottomLeft = new Vector2(1f, 4f),
    };

    /// <summary>
    /// Returns a copy with the one named field altered; the caller's value stays as it was.
    /// </summary>
    private static T Changed<T>(T value, string fieldName)
        where T : struct
    {
        var field = typeof(T).GetField(fieldName)!;
        // SetValue works on an object, so the struct is boxed once and that same box is written
        // and read back. Passing the struct itself would change a temporary box and lose the new
        // value.
        object boxed = value;
        // Other picks the new value by the type of the old: "lit" becomes "lit!", a 12 pt font 13,
        // and white loses its red, 1 to 0. An enum takes the next number, whether or not it has a
        // name. A null carries no type, so the field's declared type is passed along.
        field.SetValue(boxed, Other(field.GetValue(boxed), field.FieldType));
        return (T)boxed;
    }

    /// <summary>A value of the field's type that differs from <paramref name="value"/>; a type not listed here fails the test.</summary>
    private static object? Other(object? value, Type type) => value switch
    {
        Sprite sprite => ReferenceEquals(sprite, Disc) ? OtherDisc : Disc,
        string text => text + "!",
        null when type == typeof(string) => "text",
        null when type == typeof(Sprite) => Disc,
        bool flag => !flag,
        int number => number + 1,
        float number => number + 1f,
        Vector2 point => point + Vector2.One,
        Color color => color with { r = 1f - color.r },
        Rect rect => rect with { x = rect.x + 1f },
        Enum => Enum.ToObject(type, Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture) + 1),
        _ => throw new InvalidOperationException($"No other value is known for a field of type {type.Name}"),
    };
}
