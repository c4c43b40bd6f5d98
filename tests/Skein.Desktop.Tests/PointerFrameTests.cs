using System.Numerics;

namespace Skein.Desktop.Tests;

/// <summary>
/// One frame of the mouse becomes the game's pointer events in the order they happened, each press and release where
/// it was made: a button let go and the pointer moved on to another button within one frame clicks the first.
/// Events are written as a letter (d press, u release, m move) and a place (A, B, C); the pointer ended the last
/// frame at A.
/// </summary>
public sealed class PointerFrameTests
{
    private static readonly Dictionary<char, Vector2> Places = new() { ['A'] = new(10, 20), ['B'] = new(300, 400), ['C'] = new(50, 60) };

    [Theory]
    [InlineData("a move alone", false, "", 'B', "mB", false)]
    [InlineData("a still pointer", false, "", 'A', "", false)]
    [InlineData("a press where the pointer rests", false, "dA", 'A', "dA", true)]
    [InlineData("a release, then a move away", true, "uA", 'B', "uA mB", false)]
    [InlineData("a move, a press there, a drag on", false, "dC", 'B', "mC dC mB", true)]
    [InlineData("a whole click, then a move away", false, "dA uA", 'B', "dA uA mB", false)]
    [InlineData("two clicks in two places", false, "dA uA dC uC", 'C', "dA uA mC dC uC", false)]
    [InlineData("a press while held (its release missed) changes nothing", true, "dA", 'A', "", true)]
    public void Each_press_and_release_is_where_it_was_made(string name, bool held, string buttons, char now, string expected, bool heldAfter)
    {
        var last = Places['A'];
        var down = held;
        var steps = new List<(PointerFrame.Step Step, Vector2 At)>();

        PointerFrame.Replay(Buttons(buttons), Places[now], ref last, ref down, steps);

        Assert.True(expected == Written(steps), $"{name}: {Written(steps)}");
        Assert.Equal((heldAfter, Places[now]), (down, last));
    }

    [Fact]
    public void The_first_frame_has_no_move_to_come_from()
    {
        var last = new Vector2(float.NaN);
        var down = false;
        var steps = new List<(PointerFrame.Step Step, Vector2 At)>();

        PointerFrame.Replay(Buttons("dA"), Places['B'], ref last, ref down, steps);

        Assert.Equal("dA mB", Written(steps));
    }

    private static List<ButtonEvent> Buttons(string written) =>
        written.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(e => new ButtonEvent(e[0] == 'd', Places[e[1]])).ToList();

    private static string Written(IEnumerable<(PointerFrame.Step Step, Vector2 At)> steps) => string.Join(' ', steps.Select(s =>
        $"{s.Step switch { PointerFrame.Step.Down => 'd', PointerFrame.Step.Up => 'u', _ => 'm' }}{Places.First(p => p.Value == s.At).Key}"));
}
