/*
 * Checks the fixed rules of the jigsaw without starting the game: grid per picture, place size per
 * piece count, bonus per puzzle, and the reading of saved progress. The first three are tables of
 * inputs and answers put to static methods. The progress tests write to an in-memory settings
 * store through the same key builders that PuzzleProgress reads with, so a separate test pins the
 * literal key text.
 */
using System.Numerics;
using Zumi.Engine.Settings;
using Zumi.Game.MiniGames.Jigsaw;

namespace Zumi.Game.Tests.MiniGames.Jigsaw;

public class JigsawRulesTests
{
    /// <summary>
    /// Pictures 0 to 15 have grids of their own; 16 and 99 lie past them and must give a single 1
    /// by 1 piece instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 3, 2)]
    [InlineData(3, 3, 2)]
    [InlineData(4, 4, 2)]
    [InlineData(5, 4, 2)]
    [InlineData(6, 4, 4)]
    [InlineData(7, 4, 4)]
    [InlineData(8, 5, 4)]
    [InlineData(9, 5, 4)]
    [InlineData(10, 5, 5)]
    [InlineData(11, 5, 5)]
    [InlineData(12, 6, 5)]
    [InlineData(13, 6, 5)]
    [InlineData(14, 6, 6)]
    [InlineData(15, 6, 6)]
    [InlineData(16, 1, 1)]
    [InlineData(99, 1, 1)]
    public void Each_picture_has_its_grid_of_columns_and_rows(int picture, int columns, int rows) =>
        Assert.Equal((columns, rows), PuzzleGrids.Grid(picture));

    /// <summary>
    /// Counts such as 20 (5 x 4) and 30 (6 x 5) come from the grids above. No grid there gives 10,
    /// 12 or 14 pieces, and those counts get the same 2.5 by 2.5 place as 36.
    /// </summary>
    [Theory]
    [InlineData(4, 5.5f, 7.5f)]
    [InlineData(6, 5.5f, 7.5f)]
    [InlineData(8, 5.5f, 7.5f)]
    [InlineData(16, 4.5f, 4.5f)]
    [InlineData(20, 3.5f, 4.5f)]
    [InlineData(25, 3.5f, 3.5f)]
    [InlineData(30, 2.5f, 3f)]
    [InlineData(36, 2.5f, 2.5f)]
    [InlineData(10, 2.5f, 2.5f)]
    [InlineData(12, 2.5f, 2.5f)]
    [InlineData(14, 2.5f, 2.5f)]
    [InlineData(1, 2.5f, 2.5f)]
    public void A_target_place_is_sized_by_the_piece_count(int pieces, float width, float height) =>
        Assert.Equal(new Vector2(width, height), PuzzleGrids.PlaceSize(pieces));

    // The bonus is a quarter of the energy (two per piece), whole, from 1 to 10.
    [Theory]
    [InlineData(4, 2)]
    [InlineData(6, 3)]
    [InlineData(8, 4)]
    [InlineData(16, 8)]
    [InlineData(20, 10)]
    [InlineData(25, 10)]
    [InlineData(36, 10)]
    [InlineData(1, 1)]
    public void The_bonus_is_a_quarter_of_the_energy_between_1_and_10(int pieces, int bonus) =>
        Assert.Equal(bonus, PuzzleGameManager.Bonus(PuzzleGameManager.EnergyPerPiece * pieces));

    /// <summary>
    /// Each entry writes one unsuitable value under the key it is handed. The text "1" and the
    /// float 1 are included because the stored type counts as well as the value.
    /// </summary>
    public static TheoryData<Action<ISettingsStore, string>> Garbage => new()
    {
        (s, k) => s.SetString(k, "1"),
        (s, k) => s.SetString(k, "yes"),
        (s, k) => s.SetFloat(k, 1f),
        (s, k) => s.SetFloat(k, 0.5f),
        (s, k) => s.SetInt(k, 2),
        (s, k) => s.SetInt(k, -1),
        (s, k) => s.SetInt(k, int.MaxValue),
    };

    [Theory]
    [MemberData(nameof(Garbage))]
    public void A_stored_jigsaw_key_holding_anything_but_a_whole_1_reads_as_no(Action<ISettingsStore, string> store)
    {
        using var settings = SqliteSettingsStore.InMemory();
        store(settings, PuzzleProgress.UnlockedKey(3));
        store(settings, PuzzleProgress.SolvedKey(3));
        Assert.False(PuzzleProgress.IsUnlocked(settings, 3));
        Assert.False(PuzzleProgress.IsSolved(settings, 3));
        // Overwriting the same key with the whole number 1 turns the answer to yes, which shows
        // that the earlier no came from the stored value and not from a wrong key.
        settings.SetInt(PuzzleProgress.UnlockedKey(3), 1);
        Assert.True(PuzzleProgress.IsUnlocked(settings, 3));
    }

    [Fact]
    public void The_keys_are_the_stored_names_followed_by_the_picture_number()
    {
        Assert.Equal("puzzleunlocked12", PuzzleProgress.UnlockedKey(12));
        Assert.Equal("puzllesoved0", PuzzleProgress.SolvedKey(0));
    }
}
