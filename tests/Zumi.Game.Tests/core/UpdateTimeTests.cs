/*
 * Checks the room clock: first the text made from a time, then the label in a running room as the
 * harness clock moves on.
 */
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Core;

namespace Zumi.Game.Tests.Core;

public class UpdateTimeTests
{
    /// <summary>
    /// The time passed in carries 41 seconds, which must be dropped and not rounded up: 9:03:41
    /// stays "09:03".
    /// </summary>
    [Theory]
    [InlineData(9, 3, "09:03")]
    [InlineData(21, 30, "21:30")]
    [InlineData(7, 5, "07:05")]
    [InlineData(0, 0, "00:00")]
    public void The_clock_shows_hours_and_minutes_on_a_24_hour_face(int hour, int minute, string expected) =>
        Assert.Equal(expected, UpdateTime.Format(new DateTime(2026, 3, 1, hour, minute, 41, DateTimeKind.Local)));

    [Fact]
    public void The_room_clock_follows_the_wall_clock_every_second()
    {
        using var game = new GameHarness();
        // Set two seconds before a minute ends and before the room opens, so the label starts at
        // 09:02 and the 2.5 s run carries it just past 09:03:00.
        game.Clock.Set(new DateTime(2026, 3, 1, 9, 2, 58, DateTimeKind.Local));
        game.Start(Constants.LIVINGROOM);
        var text = GameObject.Find("ClockText")!.GetComponent<Text>()!;
        Assert.Equal("09:02", text.text);
        game.Run(2.5f);
        Assert.Equal("09:03", text.text);
    }
}
