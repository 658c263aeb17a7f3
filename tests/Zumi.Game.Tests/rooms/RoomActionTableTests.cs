/*
 * Checks the table that says what a living room button costs and pays. Two tests load the shipped
 * living room table and compare its rows with expected values built here, while the third feeds
 * small faulty JSON texts to the parser and reads the exception's message.
 */
using Zumi.Game.Core;
using Zumi.Game.Rooms;

namespace Zumi.Game.Tests.Rooms;

public class RoomActionTableTests
{
    private static RoomActionTable LivingRoomTable => RoomActionTable.Load(RoomActionTable.LivingRoomFile);

    [Theory]
    [InlineData(nameof(Zumi.Game.Rooms.LivingRoom.OnButton_QuestionMark), null, 10, 14)]
    [InlineData(nameof(Zumi.Game.Rooms.LivingRoom.OnButton_EatingLeek), null, 15, 19)]
    [InlineData(nameof(Zumi.Game.Rooms.LivingRoom.OnButton_Feather), null, 15, 19)]
    [InlineData(nameof(Zumi.Game.Rooms.LivingRoom.OnButton_ThrowingBall), null, 15, 19)]
    [InlineData(nameof(Zumi.Game.Rooms.LivingRoom.OnButton_Dance), Constants.DANCE, 15, 19)]
    [InlineData(nameof(Zumi.Game.Rooms.LivingRoom.OnButton_PlayMusic), Constants.PLAY_GUITAR, 15, 19)]
    public void Each_living_room_play_adds_its_need_and_pays_the_same(string button, string? item, int needMin, int needMax)
    {
        var action = LivingRoomTable.For(button);

        // Compared as a whole value, so a changed amount, refusal text or limit in a row fails
        // here. The plays differ in item and need range alone.
        Assert.Equal(new RoomAction(Constants.LIVINGROOM_ENERGY, "Can't play anymore", 95f, 5, needMin, needMax, 8, 9) { item = item }, action);
        Assert.False(action.fullNeedPasses);
        Assert.False(action.needsIdlePose);
    }

    [Fact]
    public void The_living_room_lists_its_six_plays_once_each()
    {
        // The comparison covers order and count too, and the names are plain strings, so renaming
        // a handler means changing this list as well.
        Assert.Equal(
            ["OnButton_QuestionMark", "OnButton_EatingLeek", "OnButton_Feather", "OnButton_ThrowingBall", "OnButton_Dance", "OnButton_PlayMusic"],
            LivingRoomTable.actions.Select(a => a.button));
    }

    [Theory]
    [InlineData("\"needMin\": 20, \"needMax\": 19", "at most needMax")]
    [InlineData("\"needMin\": 1", "needMax")]
    [InlineData("\"needMin\": 1, \"needMax\": 2, \"coins\": 3", "coins")]
    public void A_faulty_table_is_refused_with_the_file_and_the_fault(string amounts, string fault)
    {
        // With two dollar signs a single brace is literal JSON and the doubled braces insert the
        // amounts. The third case puts "coins" inside the action, although the table's own "coins"
        // stands one level up, and is refused for it.
        string json = $$"""
            {"need": "n", "refusal": "r", "fullNeed": 95, "fullNeedPasses": false, "needsIdlePose": false, "coins": 5,
             "xpMin": 8, "xpMax": 9, "actions": [{"button": "OnButton_Play", "item": null, {{amounts}}}]}
            """;

        var e = Assert.Throws<InvalidDataException>(() => RoomActionTable.Parse(json, "scenes/test.json"));

        Assert.Contains("scenes/test.json", e.Message);
        Assert.Contains(fault, e.Message);
    }
}
