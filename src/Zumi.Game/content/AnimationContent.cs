using Zumi.Engine.Animation.Data;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Input;

namespace Zumi.Game.Content;

/// <summary>
/// Animation content under content/animation: characters with a rig (the pet) and small controllers without one
/// (the speech balloon). Loaded once a process; the data never changes while the game runs.
/// </summary>
public static class AnimationContent
{
    private static readonly Dictionary<string, object> Cache = new();

    public static CharacterAnimation Character(string name) =>
        Cached("character:" + name, () => AnimationDataLoader.LoadCharacter(GameContent.PathOf("animation", name)));

    public static RuntimeAnimatorController Controller(string name) =>
        Cached("controller:" + name, () =>
        {
            string folder = GameContent.PathOf("animation", name);
            string controllerPath = Path.Combine(folder, AnimationDataLoader.ControllerFile);
            var data = AnimationDataLoader.LoadController(controllerPath);
            var clips = AnimationDataLoader.LoadClips(Path.Combine(folder, AnimationDataLoader.ClipFolder));
            return new RuntimeAnimatorController(data, clips.Values, controllerPath);
        });

    private static T Cached<T>(string key, Func<T> load) where T : class
    {
        lock (Cache)
        {
            string full = GameContent.Root + "|" + key;
            if (Cache.TryGetValue(full, out var found))
                return (T)found;
            var value = load();
            Cache[full] = value;
            return value;
        }
    }
}
