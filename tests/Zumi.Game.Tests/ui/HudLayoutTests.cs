/*
 * Starts each room in RoomStrip.Rooms with stored experience 0 and again with 400, and checks that
 * the interface pieces on show keep clear of one another. RoomsAndExperience supplies the cases,
 * and the test finds the named pieces, turns each into a world rectangle with WorldRect and
 * compares them in pairs with Overlap. The star and its bar are the one pair let through.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Tests.UI;

/// <summary>The heads-up interface's own pieces never sit on one another, in any room, for a new player or a grown pet.</summary>
public sealed class HudLayoutTests
{
    private static readonly string[] Pieces =
    [
        "SettingsButton", "MicrophoneButton", "FartButton", "FreeCoinsButton", "PotionCabinetButton", "FurnitureButton",
        "CrossPromoButton", "XpBar", "XpStar",
    ];

    public static TheoryData<string, int> RoomsAndExperience()
    {
        var data = new TheoryData<string, int>();
        foreach (var room in RoomStrip.Rooms)
        {
            data.Add(room.scene, 0);
            data.Add(room.scene, 400);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RoomsAndExperience))]
    public void No_two_shown_pieces_of_the_interface_overlap(string scene, int experience)
    {
        using var game = new GameHarness();
        game.Store.SetInt(Constants.XP_LEVEL, experience);
        game.Start(scene);
        game.Frames(2);

        // A piece that is absent or inactive in this room drops out here, so the list may name
        // pieces that only some rooms show.
        var shown = Pieces
            .Select(name => GameObject.Find(name))
            .Where(go => go is { activeInHierarchy: true })
            .Select(go => (go!.name, rect: WorldRect(go.GetComponent<Graphic>()!)))
            .ToList();
        // Without this, a room where nothing was found would pass with no pair compared.
        Assert.Contains(shown, piece => piece.name == "XpStar");

        foreach (var (a, ra) in shown)
            foreach (var (b, rb) in shown)
                if (string.CompareOrdinal(a, b) < 0 && !IsParentAndChild(a, b))
                    Assert.False(Overlap(ra, rb), $"{a} overlaps {b} in {scene}");
    }

    // The level star sits on its bar by design.
    private static bool IsParentAndChild(string a, string b) => (a, b) is ("XpBar", "XpStar") or ("XpStar", "XpBar");

    private static (Vector2 Min, Vector2 Max) WorldRect(Graphic graphic)
    {
        var (min, max) = graphic.LocalRect;
        var p = graphic.transform.TransformPoint(new Vector3(min, 0f));
        var q = graphic.transform.TransformPoint(new Vector3(max, 0f));
        // A mirrored transform swaps the corners, so the smaller and larger coordinates are sorted
        // again.
        return (new Vector2(MathF.Min(p.X, q.X), MathF.Min(p.Y, q.Y)), new Vector2(MathF.Max(p.X, q.X), MathF.Max(p.Y, q.Y)));
    }

    /// <summary>
    /// Strict comparisons let edges touch: spans 0 to 10 and 10 to 20 do not overlap, since 10 &lt;
    /// 10 is false.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
