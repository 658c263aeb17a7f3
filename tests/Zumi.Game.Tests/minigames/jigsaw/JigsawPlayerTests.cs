/*
 * Plays the jigsaw through JigsawGame's taps and drags and checks the board, the picker, the
 * sounds and the stored progress. A test usually picks a picture, which waits until its pieces are
 * cut, and then moves pieces by Drag, which returns right after the release, or by Place, which
 * also waits out the glide. Stored values are set in the constructor's callback, before the scene
 * starts and reads them. The board is 11 by 15 world units around the origin with y pointing up,
 * and pieces are numbered from 1 in reading order.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using Zumi.Game.MiniGames.Jigsaw;

namespace Zumi.Game.Tests.MiniGames.Jigsaw;

/// <summary>
/// The store's keys are spelled out in these tests, odd spelling included, so changing a key in the
/// game shows up here as lost progress.
/// </summary>
public class JigsawPlayerTests
{
    [Fact]
    public void A_new_player_sees_only_the_first_picture_playable_and_a_locked_one_does_not_open()
    {
        using var jigsaw = new JigsawGame();
        var store = jigsaw.Game.Store;
        // Nothing in the setup writes this key: the scene itself unlocks the first picture at its
        // start.
        Assert.Equal(1, store.GetInt("puzzleunlocked0"));
        Assert.True(jigsaw.Shown("PanelPickImage"));
        for (int i = 0; i < PuzzleGrids.Pictures; i++)
        {
            var button = jigsaw.Game.Find<Button>("PuzzleButton" + i);
            Assert.Equal(i == 0, button.interactable);
            Assert.Equal(i != 0, button.transform.GetChild(0).gameObject.activeSelf);
            Assert.False(button.transform.GetChild(1).gameObject.activeSelf);
            // Unsolved pictures show their grey version in the picker, whether locked or not.
            Assert.Equal(PuzzleCutter.PicturePath(i) + "_grey", jigsaw.Game.Find<Image>("PuzzleButton" + i).sprite!.Path);
        }

        // Calls the button's handler directly, since a tap would already be stopped by the button
        // not being interactable. The handler has to refuse the locked picture by itself.
        JigsawGame.UI.OnButton_PickImage(1);
        Assert.True(jigsaw.Shown("PanelPickImage"));
        Assert.False(jigsaw.Shown("Puzzle1"));
        Assert.Equal(PuzzleGameManager.NoPuzzle, JigsawGame.Manager.numberOfPiecesLeft);
    }

    [Fact]
    public void Garbage_in_the_first_pictures_key_is_mended_and_garbage_elsewhere_locks()
    {
        using var jigsaw = new JigsawGame(game =>
        {
            // Only the integer 1 counts as unlocked or solved. A text "1", a float 1 and the
            // integer 7 all read as no, and only the first picture's key is written anew, because
            // without it there would be nothing to play.
            game.Store.SetString("puzzleunlocked0", "broken");
            game.Store.SetFloat("puzzleunlocked1", 1f);
            game.Store.SetString("puzllesoved0", "1");
            game.Store.SetInt("puzzleunlocked2", 7);
        });
        Assert.Equal(1, jigsaw.Game.Store.GetInt("puzzleunlocked0"));
        Assert.True(jigsaw.Game.Find<Button>("PuzzleButton0").interactable);
        Assert.False(jigsaw.Game.Find<Button>("PuzzleButton1").interactable);
        Assert.False(jigsaw.Game.Find<Button>("PuzzleButton2").interactable);
        Assert.False(jigsaw.Mark(0, 1).activeSelf);
    }

    [Fact]
    public void Picking_the_first_picture_lays_four_target_places_in_reading_order_on_the_board()
    {
        using var jigsaw = new JigsawGame();
        var puzzle = jigsaw.Pick(0);
        var manager = JigsawGame.Manager;
        Assert.True(jigsaw.Shown("Puzzle0"));
        Assert.True(jigsaw.Shown("PanelInGameUI"));
        Assert.False(jigsaw.Shown("PanelPickImage"));
        Assert.Equal(4, manager.numberOfPiecesLeft);
        // Two points of energy for each piece: 4 x 2 = 8, as the 36 pieces of a 6 x 6 picture give
        // 72.
        Assert.Equal(8f, manager.energyToGive);
        Assert.Equal(0, manager.currentPlayingLevel);
        // A 2 x 2 grid has cells of 5.5 by 7.5, so the centres lie 2.75 and 3.75 from the middle
        // of the board. The upper row comes first.
        var expected = new[] { new Vector3(-2.75f, 3.75f, 0f), new Vector3(2.75f, 3.75f, 0f), new Vector3(-2.75f, -3.75f, 0f), new Vector3(2.75f, -3.75f, 0f) };
        for (int n = 1; n <= 4; n++)
        {
            var place = manager.positionColliders[n - 1];
            Assert.Equal("position" + n, place.gameObject.name);
            Assert.Equal(n, place.number);
            Assert.Equal(expected[n - 1], place.transform.position);
            Assert.Equal(new Vector2(5.5f, 7.5f), place.size);
        }
        Assert.Equal(4, puzzle.pieces.Count);
        Assert.All(puzzle.pieces, p => Assert.NotNull(p.Renderer.sprite?.Texture));
        // Cut from the picture's own art: the first piece's middle is the art's pixel there.
        var first = puzzle.pieces.Single(p => p.pieceNumber == 1);
        var art = jigsaw.Game.Runtime.Services.Art!.Rasterize(PuzzleCutter.PicturePath(0), PuzzleCutter.PictureWidth, PuzzleCutter.PictureHeight)!;
        var mask = first.mask!;
        Assert.Equal(art.GetPixel(165, 225), first.Renderer.sprite!.Texture!.GetPixel(165 - mask.Left, 225 - mask.Top));
        // Makes sure the match above means something: the plain painted picture has another colour
        // at this point, so the piece cannot have been cut from that.
        Assert.NotEqual(PuzzlePainter.Plain(PuzzleCutter.PictureWidth, PuzzleCutter.PictureHeight, 0).GetPixel(165, 225), art.GetPixel(165, 225));
    }

    [Theory]
    [InlineData(7, 4, 4, 4.5f, 4.5f)]
    [InlineData(14, 6, 6, 2.5f, 2.5f)]
    public void A_bigger_picture_gets_its_grid_of_places_and_a_fresh_count(int picture, int columns, int rows, float width, float height)
    {
        // Setting the picture's own key is enough to open it; the pictures before it need not be
        // solved.
        using var jigsaw = new JigsawGame(game => game.Store.SetInt("puzzleunlocked" + picture, 1));
        jigsaw.Pick(picture);
        var manager = JigsawGame.Manager;
        Assert.Equal(columns * rows, manager.positionColliders.Count);
        Assert.Equal(columns * rows, manager.numberOfPiecesLeft);
        var last = manager.positionColliders[^1];
        Assert.Equal("position" + columns * rows, last.gameObject.name);
        // The last centre is half a cell in from the lower right corner of the board. For 4
        // columns that is 5.5 - 1.375 = 4.125, and for 4 rows -7.5 + 1.875 = -5.625.
        Assert.Equal(5.5f - 5.5f / columns, last.transform.position.X, 4);
        Assert.Equal(-7.5f + 7.5f / rows, last.transform.position.Y, 4);
        // The drop area is not the cell. In a 4 x 4 grid a cell is 2.75 by 3.75 but the area is
        // 4.5 by 4.5, so neighbouring areas overlap.
        Assert.Equal(new Vector2(width, height), last.size);
    }

    [Fact]
    public void Scrambling_trades_the_pieces_places_among_themselves()
    {
        using var jigsaw = new JigsawGame();
        // The pieces already lie in their tray when the scene starts, so the puzzle is used
        // without being picked or cut.
        var puzzle = JigsawGame.Puzzle(15);
        var layout = PuzzleLayout.Tray(36, new Vector2(11f / 6f, 15f / 6f)).OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        var seen = new HashSet<string>();
        for (int round = 0; round < 4; round++)
        {
            var now = puzzle.pieces.Select(p => p.transform.position).ToArray();
            // Sorting both sides drops the question of which piece lies where: the set of spots
            // must stay the same through every round.
            Assert.Equal(layout, now.OrderBy(p => p.X).ThenBy(p => p.Y).ToArray());
            // A piece's way back has to follow each scramble, or leaving the picture would return
            // it to a spot that another piece now holds.
            Assert.All(puzzle.pieces, p => Assert.Equal(p.transform.position, p.originalPosition));
            seen.Add(string.Join(";", now));
            JigsawGame.UI.ScramblePosition();
        }
        // Four rounds gave four different arrangements. With 36 pieces a shuffle practically never
        // repeats one by chance.
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void A_piece_dropped_over_another_place_stays_where_it_was_dropped_and_can_be_dragged_again()
    {
        using var jigsaw = new JigsawGame();
        var puzzle = jigsaw.Pick(0);
        var piece = puzzle.pieces.First(p => p.pieceNumber == 1);
        // Piece 1 is let go well inside the area of place 4, so what keeps it loose is its number
        // and not the distance.
        var wrong = JigsawGame.Manager.PlaceOf(4)!.transform.position + new Vector3(0.3f, 0.2f, 0f);
        jigsaw.Drag(piece, wrong);
        jigsaw.Game.Run(1f);
        Assert.False(piece.isInPosition);
        Assert.Equal(wrong.X, piece.transform.position.X, 3);
        Assert.Equal(wrong.Y, piece.transform.position.Y, 3);
        Assert.Equal(PuzzleGameScene.LooseOrder, piece.Renderer.sortingOrder);
        Assert.Equal(4, JigsawGame.Manager.numberOfPiecesLeft);

        // Below the board, whose lower edge is at -7.5, so no place is near.
        var elsewhere = new Vector3(-4f, -14f, 0f);
        jigsaw.Drag(piece, elsewhere);
        Assert.Equal(elsewhere.X, piece.transform.position.X, 3);
        Assert.Equal(elsewhere.Y, piece.transform.position.Y, 3);
    }

    [Fact]
    public void A_piece_dropped_over_its_own_place_snaps_glides_in_lies_under_loose_pieces_and_stays()
    {
        using var jigsaw = new JigsawGame();
        var puzzle = jigsaw.Pick(0);
        var piece = puzzle.pieces.First(p => p.pieceNumber == 2);
        var place = JigsawGame.Manager.PlaceOf(2)!.transform.position;
        // Dropped near the corner of its box, not its middle: the glide brings it home.
        jigsaw.Drag(piece, place + new Vector3(2.5f, -3.5f, 0f));
        // The piece counts as placed from the moment it is let go, with the count lowered and the
        // sound played, while it is still on its way.
        Assert.True(piece.isInPosition);
        Assert.Equal(3, JigsawGame.Manager.numberOfPiecesLeft);
        Assert.Equal(1, jigsaw.Speakers.Count("jigsawSnap"));
        Assert.NotEqual(place, piece.transform.position);
        jigsaw.Game.Run(PuzzlePiece.GlideSeconds + 0.05f);
        Assert.Equal(place, piece.transform.position);
        Assert.Equal(PuzzleGameScene.PlacedOrder, piece.Renderer.sortingOrder);

        // A placed piece can no longer be taken: the same drag that moves a loose one leaves it
        // exactly at home.
        jigsaw.Drag(piece, new Vector3(0f, -14f, 0f));
        Assert.Equal(place, piece.transform.position);
        Assert.Equal(3, JigsawGame.Manager.numberOfPiecesLeft);
    }

    [Fact]
    public void A_click_on_a_loose_piece_without_a_drag_does_not_place_it()
    {
        using var jigsaw = new JigsawGame();
        var puzzle = jigsaw.Pick(0);
        foreach (var piece in puzzle.pieces)
        {
            var at = piece.transform.position;
            // A press and a release on one spot. The piece is picked up, which the sound count
            // below confirms, but must neither move nor snap.
            jigsaw.Game.Host.Tap(JigsawGame.Screen(JigsawGame.GripOf(piece)));
            Assert.False(piece.isInPosition);
            Assert.Equal(at, piece.transform.position);
        }
        Assert.Equal(4, JigsawGame.Manager.numberOfPiecesLeft);
        Assert.Equal(4, jigsaw.Speakers.Count("jigsawPickUp"));
    }

    [Fact]
    public void A_new_player_solves_the_first_picture_the_next_unlocks_the_board_flashes_and_the_pet_is_paid()
    {
        using var jigsaw = new JigsawGame(game => game.Store.SetFloat(Constants.LIVINGROOM_ENERGY, 50f));
        var store = jigsaw.Game.Store;
        Assert.Equal(0, store.GetInt(Constants.COINS));
        var puzzle = jigsaw.Pick(0);
        // A copy, so that the walk does not depend on the puzzle's own list staying unchanged
        // while pieces are moved.
        var pieces = puzzle.pieces.ToList();
        foreach (var piece in pieces.Take(3))
            jigsaw.Place(piece);
        // Three of four pieces pay and unlock nothing yet.
        Assert.Equal(0, store.GetInt(Constants.COINS));
        Assert.Equal(0, store.GetInt("puzzleunlocked1"));
        // Drag rather than Place, so the checks that follow see the state right after the release:
        // the reward and the unlocking do not wait for the glide.
        jigsaw.Drag(pieces[3], JigsawGame.Manager.PlaceOf(pieces[3].pieceNumber)!.transform.position);

        var manager = JigsawGame.Manager;
        Assert.Equal(PuzzleGameManager.NoPuzzle, manager.numberOfPiecesLeft);
        Assert.Equal(1, jigsaw.Speakers.Count("jigsawDone"));
        Assert.Equal(2, store.GetInt(Constants.COINS));
        Assert.Equal(2, store.GetInt(Constants.XP_LEVEL));
        Assert.Equal(58f, store.GetFloat(Constants.LIVINGROOM_ENERGY), 3);
        Assert.Equal(1, store.GetInt("puzzleunlocked1"));
        Assert.Equal(1, store.GetInt("puzllesoved0"));
        // The flash has to reach full white and then switch itself off. The first wait must come
        // before the second, which would otherwise be met before the flash had even begun.
        Assert.True(jigsaw.Game.RunUntil(() => manager.flash.gameObject.activeSelf && manager.flash.color.a >= 1f, 2f), "The board never flashed white.");
        Assert.True(jigsaw.Game.RunUntil(() => !manager.flash.gameObject.activeSelf, 2f));
        // The stored coins are already there; the text on screen may take a little longer to show
        // them.
        Assert.True(jigsaw.Game.RunUntil(() => store.GetInt(Constants.COINS) == 2 && jigsaw.Game.Find<Text>("CoinText").text == "2", 3f));

        // Leaving through the button puts the solved puzzle back to its start, so that it can be
        // played again: pieces loose, in their tray spots and in the drawing order of loose
        // pieces.
        jigsaw.Game.Host.Tap("BackButton");
        Assert.True(jigsaw.Shown("PanelPickImage"));
        Assert.False(jigsaw.Shown("Puzzle0"));
        Assert.All(puzzle.pieces, p => Assert.False(p.isInPosition));
        Assert.All(puzzle.pieces, p => Assert.Equal(p.originalPosition, p.transform.position));
        Assert.All(puzzle.pieces, p => Assert.Equal(PuzzleGameScene.LooseOrder, p.Renderer.sortingOrder));
        Assert.True(jigsaw.Mark(0, 1).activeSelf);
        // Solved now, so the path has lost its grey ending and the star is shown. Picture 1 has
        // opened, and picture 2 stays locked.
        Assert.Equal(PuzzleCutter.PicturePath(0), jigsaw.Game.Find<Image>("PuzzleButton0").sprite!.Path);
        Assert.True(jigsaw.Game.Find<Button>("PuzzleButton1").interactable);
        Assert.False(jigsaw.Mark(1, 0).activeSelf);
        Assert.False(jigsaw.Game.Find<Button>("PuzzleButton2").interactable);

        // Solving it again pays again and writes the same keys.
        jigsaw.Pick(0);
        foreach (var piece in puzzle.pieces.ToList())
            jigsaw.Place(piece);
        // A second solving pays in full: 2 + 2 coins, and 58 + 8 = 66 energy.
        Assert.Equal(4, store.GetInt(Constants.COINS));
        Assert.Equal(66f, store.GetFloat(Constants.LIVINGROOM_ENERGY), 3);
    }

    [Fact]
    public void Solving_the_last_6x6_picture_adds_72_energy_10_coins_and_10_experience_and_unlocks_16()
    {
        using var jigsaw = new JigsawGame(game =>
        {
            game.Store.SetInt("puzzleunlocked15", 1);
            game.Store.SetFloat(Constants.LIVINGROOM_ENERGY, 10f);
        });
        var puzzle = jigsaw.Pick(15);
        foreach (var piece in puzzle.pieces.ToList())
            jigsaw.Place(piece);
        var store = jigsaw.Game.Store;
        // 36 pieces at 2 each add 72 to the 10. The start is set low so that the sum stays below
        // the limit of 100.
        Assert.Equal(82f, store.GetFloat(Constants.LIVINGROOM_ENERGY), 3);
        Assert.Equal(10, store.GetInt(Constants.COINS));
        Assert.Equal(10, store.GetInt(Constants.XP_LEVEL));
        // Solving picture n writes the key of n + 1, here 16.
        Assert.Equal(1, store.GetInt("puzzleunlocked16"));
        Assert.Equal(1, store.GetInt("puzllesoved15"));
    }

    [Fact]
    public void With_the_living_room_need_at_95_only_the_energy_is_given_and_with_the_sound_off_nothing_is_heard()
    {
        using var jigsaw = new JigsawGame(game =>
        {
            game.Store.SetFloat(Constants.LIVINGROOM_ENERGY, 95f);
            // The callback runs after JigsawGame has switched the sound on, so this 0 is the value
            // the scene reads.
            game.Store.SetInt(Constants.SOUND, 0);
        });
        var puzzle = jigsaw.Pick(0);
        foreach (var piece in puzzle.pieces.ToList())
            jigsaw.Place(piece);
        var store = jigsaw.Game.Store;
        Assert.Equal(PuzzleGameManager.NoPuzzle, JigsawGame.Manager.numberOfPiecesLeft);
        Assert.Equal(0, store.GetInt(Constants.COINS));
        Assert.Equal(0, store.GetInt(Constants.XP_LEVEL));
        // 95 + 8 would be 103, and the need stops at 100. The puzzle counts as solved, but no
        // coins or experience come with it.
        Assert.Equal(100f, store.GetFloat(Constants.LIVINGROOM_ENERGY), 3);
        Assert.Equal(0, jigsaw.Speakers.Count("jigsawPickUp") + jigsaw.Speakers.Count("jigsawSnap") + jigsaw.Speakers.Count("jigsawDone"));
    }

    [Fact]
    public void Leaving_shows_the_loading_percent_and_reaches_the_living_room_whose_shortcut_opens_the_jigsaw_again()
    {
        using var jigsaw = new JigsawGame();
        Assert.True(jigsaw.Game.Find<Zumi.Engine.Audio.AudioSource>("PuzzleMusic").isPlaying);
        // The scene plays its own music, so the game's general music must be silent meanwhile.
        Assert.False(Zumi.Game.Character.AudioManager.instance!.source.isPlaying);
        jigsaw.Game.Host.Tap("CloseButton");
        var overlay = GameObject.Find("LoadingRaycaster")!;
        // Checked without running further frames after the tap, so the overlay has to be up as
        // soon as leaving begins.
        Assert.True(overlay.GetComponent<Canvas>()!.enabled);
        Assert.EndsWith("%", jigsaw.Game.Find<Text>("ProgressText").text);
        Assert.True(jigsaw.Game.RunUntil(() => jigsaw.Game.ActiveScene == Constants.LIVINGROOM, 10f));

        // Two frames for the living room to settle before its button is tapped.
        jigsaw.Game.Frames(2);
        jigsaw.Game.Host.Tap("PuzzleButton");
        Assert.True(jigsaw.Game.RunUntil(() => jigsaw.Game.ActiveScene == Constants.PUZZLE, 10f));
    }

    [Fact]
    public void The_back_key_leaves_a_picture_for_the_picker_and_the_picker_for_the_living_room()
    {
        using var jigsaw = new JigsawGame();
        var puzzle = jigsaw.Pick(0);
        var piece = puzzle.pieces[0];
        jigsaw.Drag(piece, new Vector3(0f, -1f, 0f));
        // The key goes back one level at a time. The first press closes the picture and returns
        // the moved piece to its tray spot, with the scene unchanged; only the second, from the
        // picker, leaves the jigsaw.
        jigsaw.Game.Host.PressBackKey();
        Assert.True(jigsaw.Shown("PanelPickImage"));
        Assert.False(jigsaw.Shown("Puzzle0"));
        Assert.Equal(piece.originalPosition, piece.transform.position);
        Assert.Equal(Constants.PUZZLE, jigsaw.Game.ActiveScene);

        jigsaw.Game.Host.PressBackKey();
        Assert.True(jigsaw.Game.RunUntil(() => jigsaw.Game.ActiveScene == Constants.LIVINGROOM, 10f));
    }
}
