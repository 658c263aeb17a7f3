/*
 * Turns the runner's mission entries into components that the mission manager can feed with
 * events. Load or Parse gives the entries, Build makes a child object for each, and Make picks the
 * component by kind and fills in its needs. A mission's place in the built list is the number its
 * saved progress is kept under, so inserting, removing or reordering entries ties old records to
 * other missions.
 */
using System.Globalization;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Objects;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>
/// The runner's ordered missions (content/catalogues/runner_missions.json), made into mission components. An
/// entry of an unknown kind or type is left out with a log line; the rest keep their order.
/// </summary>
public static class MiniGame1MissionList
{
    public const string File = "catalogues/runner_missions.json";

    /// <summary>
    /// Matched exactly, case included, against an entry's kind, and used again by the mission
    /// manager to choose which missions hear an event.
    /// </summary>
    public const string Coin = "coin", Distance = "distance", Crash = "crash", Collision = "collision", Shop = "shop";

    public static IReadOnlyList<MiniGame1MissionEntry> Load() =>
        ContentTable.Load<List<MiniGame1MissionEntry>>(File, list => list.Count == 0 ? "no missions." : null);

    /// <summary>
    /// Unlike Load, its check lets an empty list through.
    /// </summary>
    public static List<MiniGame1MissionEntry> Parse(string json) =>
        ContentTable.Parse<List<MiniGame1MissionEntry>>(json, File, _ => null);

    /// <summary>One component a mission, on children of <paramref name="parent"/>, in the list's order.</summary>
    public static List<MiniGame1MissionTemplate> Build(Transform parent, IReadOnlyList<MiniGame1MissionEntry> entries)
    {
        var missions = new List<MiniGame1MissionTemplate>();
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            // Named after the entry's place, not the mission's: if the second of three entries is
            // skipped, Mission1 and Mission3 remain, at places 0 and 1 of the result.
            var go = new GameObject("Mission" + (i + 1), parent);
            var mission = Make(go, entry);
            if (mission == null)
            {
                Log.Warning($"Runner missions: entry {i + 1} (\"{entry.description}\") has the unknown kind or type \"{entry.kind}\" / \"{entry.type}\" and is skipped.");
                // Make returned null before adding a component, so the child is empty and would
                // otherwise stay under the parent.
                GameObject.Destroy(go);
                continue;
            }
            mission.description = entry.description;
            missions.Add(mission);
        }
        return missions;
    }

    /// <summary>
    /// Returns null for an unknown kind, and also for a distance or crash entry whose type fails
    /// its guard, as that case then falls through to the default.
    /// </summary>
    private static MiniGame1MissionTemplate? Make(GameObject go, MiniGame1MissionEntry e)
    {
        switch (e.kind)
        {
            case Coin:
                var coin = go.AddComponent<MiniGame1CoinMission>();
                coin.requiredCoins = e.required;
                coin.inOneRune = e.inOneRun;
                return coin;
            // TryParse also accepts any number as text, so IsDefined is needed to turn away a
            // value the enum does not name.
            case Distance when Enum.TryParse<DistanceMissionType>(e.type, out var distanceType) && Enum.IsDefined(distanceType):
                var distance = go.AddComponent<MiniGame1DistanceMission>();
                distance.requiredDistance = e.required;
                distance.missionType = distanceType;
                return distance;
            case Crash when Enum.TryParse<CrashMissionTypes>(e.type, out var crashType) && Enum.IsDefined(crashType):
                var crash = go.AddComponent<MiniGame1CrashMission>();
                crash.missionType = crashType;
                crash.minDistance = e.minDistance;
                crash.maxDistance = e.maxDistance;
                return crash;
            case Collision:
                var collision = go.AddComponent<MiniGame1CollisionMission>();
                // An entry without names adds nothing, leaving the mission's list as the component
                // made it.
                collision.requiredCollision.AddRange(e.names ?? Array.Empty<string>());
                return collision;
            case Shop:
                var shop = go.AddComponent<MiniGame1ShopMission>();
                shop.requiredPurchase.AddRange(e.names ?? Array.Empty<string>());
                return shop;
            default:
                return null;
        }
    }

    /// <summary>A counting mission's status: the number, "/", the number needed.</summary>
    public static string Status(int value, int required) =>
        value.ToString(CultureInfo.InvariantCulture) + "/" + required.ToString(CultureInfo.InvariantCulture);
}
