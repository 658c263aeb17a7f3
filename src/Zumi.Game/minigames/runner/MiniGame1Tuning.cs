/*
 * The numbers are read from JSON by Load, or by Parse from a given string, and both hand Check to
 * ContentTable as the test of the result. Check returns null for usable values, or a message about
 * the first rule broken. MiniGame1World builds its layers and pools from these values and relies
 * on those rules.
 */
namespace Zumi.Game.MiniGames.Runner;

/// <summary>The runner's scene numbers and obstacle patterns (content/scenes/runner.json).</summary>
public sealed record MiniGame1Tuning(
    float playerX, float minDepth, float maxDepth, float maxRotation, float maxVerticalSpeed, float depthEdge,
    float speedIncreaseRate,
    MiniGame1LayerTuning obstacles,
    MiniGame1LayerTuning powerups, float powerupMinDepth, float powerupMaxDepth, float powerupVerticalSpeed, float powerupVerticalDistance,
    MiniGame1LayerTuning torpedoes, float torpedoMinPosY, float torpedoMaxPosY, float indicatorX, float indicatorTime,
    int minTorpedoes, int maxTorpedoes, int torpedoPool,
    float particleSpeed, int explosionPool,
    IReadOnlyList<MiniGame1ScrollTuning> scrolling,
    float reviveCountdown, float extraSpeedFactor, float extraSpeedLength,
    float[] sonicBlastStart, float[] sonicBlastEnd, float sonicBlastTime,
    IReadOnlyList<string> shopPrices,
    IReadOnlyList<MiniGame1PatternData> patterns)
{
    public const string File = "scenes/runner.json";

    /// <summary>
    /// These names must match the cases in MiniGame1World.Pattern, which has no default: a kind
    /// added only here would pass the check and build nothing.
    /// </summary>
    public static readonly string[] Kinds = { "coin", "coins", "mine", "rock", "ice" };

    public static MiniGame1Tuning Load() => ContentTable.Load<MiniGame1Tuning>(File, Check);

    public static MiniGame1Tuning Parse(string json) => ContentTable.Parse<MiniGame1Tuning>(json, File, Check);

    private static string? Check(MiniGame1Tuning t)
    {
        // Depths are heights with up as positive, so the surface side has the larger number: 4 and
        // -4 pass, -4 and 4 do not.
        if (t.minDepth <= t.maxDepth)
            return "minDepth (the surface side) must lie above maxDepth.";
        if (t.maxVerticalSpeed <= 0f || t.maxRotation <= 0f || t.depthEdge <= 0f)
            return "maxVerticalSpeed, maxRotation and depthEdge must be above 0.";
        // The shop looks prices up by position, so both the count and the order matter; 0 is
        // allowed.
        if (t.shopPrices.Count != 5 || t.shopPrices.Any(p => !int.TryParse(p, out int v) || v < 0))
            return "shopPrices needs five whole numbers: extra speed, shield, sonic blast, revive, skin 2.";
        // The pool size is also the number of markers built, so this rule lets the largest salvo
        // find enough of both when none are in use.
        if (t.minTorpedoes < 1 || t.maxTorpedoes < t.minTorpedoes || t.torpedoPool < t.maxTorpedoes)
            return "the torpedo salvo needs 1 <= minTorpedoes <= maxTorpedoes <= torpedoPool.";
        if (t.sonicBlastStart.Length != 2 || t.sonicBlastEnd.Length != 2)
            return "the sonic blast's start and end are two numbers each.";
        // Without a pattern at distance 0 or below, none would be eligible when a run begins.
        if (t.patterns.Count == 0 || !t.patterns.Any(p => p.fromDistance <= 0))
            return "at least one pattern must be there from the start.";
        foreach (var p in t.patterns)
            foreach (var item in p.items)
                if (!Kinds.Contains(item.kind))
                    return $"the pattern \"{p.name}\" has the unknown kind \"{item.kind}\".";
        foreach (var layer in new[] { t.obstacles, t.powerups, t.torpedoes })
            if (layer.spawningRate <= 0f)
                return "every layer's spawningRate must be above 0.";
        return null;
    }
}
