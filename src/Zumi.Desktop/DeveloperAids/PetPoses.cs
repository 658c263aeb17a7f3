using System.Numerics;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.Settings;
using Zumi.Engine.Timing;
using Zumi.Game.Character;
using Zumi.Game.Rooms;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;
using Zumi.Game;

namespace Zumi.Desktop.DeveloperAids;

/// <summary>
/// One pet (the grown-up or the baby, by its character folder) alone in a runtime of its own, held in any state of its controller at the middle of the
/// state. Every state of the first layer is a pose; a state of a higher layer with a clip is a pose drawn at full
/// weight over the first layer's default state ("Overlay: Eat"). The states are whatever the content holds.
/// </summary>
internal sealed class PetPoses : IDisposable
{
    public const float SampleAt = 0.5f;

    private readonly SqliteSettingsStore _settings;
    private readonly GameRuntime _runtime;
    private readonly RuntimeAnimatorController _controller;

    private PetPoses(SqliteSettingsStore settings, GameRuntime runtime, IPetCharacter pet, Camera camera)
    {
        _settings = settings;
        _runtime = runtime;
        Pet = pet;
        Camera = camera;
        _controller = pet.anim.controller ?? throw new InvalidOperationException("The pet has no animation controller.");
        Poses = ListPoses(_controller);
    }

    public GameRuntime Runtime => _runtime;
    public IPetCharacter Pet { get; }
    public Camera Camera { get; }
    public IReadOnlyList<Pose> Poses { get; }

    /// <summary>Builds the pet from <paramref name="contentRoot"/>, lets it wake and start, then freezes its animator.</summary>
    /// <param name="character">The pet's folder under content/animation: the grown-up's or the baby's.</param>
    public static PetPoses Build(string contentRoot, Zumi.Engine.Core.Color background, string character = PetBuilder.CharacterFolder)
    {
        var settings = SqliteSettingsStore.InMemory();
        var runtime = new GameRuntime(settings, new ManualClock());
        GameContent.Use(runtime, contentRoot);
        try
        {
            Camera? camera = null;
            IPetCharacter? pet = null;
            runtime.Build(() =>
            {
                camera = SceneKit.MainCamera(background);
                pet = character switch
                {
                    PetBuilder.CharacterFolder => WithWardrobe(PetBuilder.Build(Vector3.Zero)),
                    BabyBuilder.CharacterFolder => BabyBuilder.Build(Vector3.Zero),
                    _ => throw new ArgumentException($"no pet is built from the folder '{character}'", nameof(character)),
                };
            });
            // The first frame runs the pet's Start, which puts its props and instruments away.
            runtime.Tick(0f);
            pet!.anim.speed = 0f;
            return new PetPoses(settings, runtime, pet, camera!);
        }
        catch
        {
            runtime.Dispose();
            settings.Dispose();
            throw;
        }
    }

    private static Zumi.Game.Character.Character WithWardrobe(Zumi.Game.Character.Character pet)
    {
        Zumi.Game.Shop.WardrobeUtils.AddToRoom(pet);
        return pet;
    }

    public static IReadOnlyList<Pose> ListPoses(RuntimeAnimatorController controller)
    {
        var poses = new List<Pose>();
        foreach (string state in controller.GetStateNames(0))
            poses.Add(new Pose(state, 0, state));
        var layers = controller.Data.Layers;
        for (int layer = 1; layer < layers.Count; layer++)
            foreach (var state in layers[layer].States)
                if (state.Clip is not null)
                    poses.Add(new Pose($"{layers[layer].Name}: {state.Name}", layer, state.Name));
        return poses;
    }

    /// <summary>Poses the rig and rebuilds the draw list; the upper layers are back at their own weights and defaults.</summary>
    public void Show(Pose pose)
    {
        var anim = Pet.anim;
        var layers = _controller.Data.Layers;
        anim.Sample(pose.Layer == 0 ? pose.State : layers[0].DefaultState, SampleAt, 0);
        for (int layer = 1; layer < layers.Count; layer++)
        {
            bool shown = layer == pose.Layer;
            anim.SetLayerWeight(layer, shown ? 1f : layers[layer].Weight);
            anim.Sample(shown ? pose.State : layers[layer].DefaultState, SampleAt, layer);
        }
        _runtime.DrawList.Rebuild(_runtime);
    }

    /// <summary>The world rectangle the drawn sprites of the current pose cover; null when nothing is drawn.</summary>
    public (Vector2 Min, Vector2 Max)? DrawnBounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        bool any = false;
        foreach (var item in _runtime.DrawList.Items)
        {
            if (item.Renderer is not SpriteRenderer { sprite: { } sprite } renderer || renderer.color.a * item.GroupAlpha <= 0f)
                continue;
            var localMin = -renderer.size * sprite.Pivot;
            var localMax = localMin + renderer.size;
            var toWorld = renderer.transform.LocalToWorldMatrix;
            foreach (var corner in new[] { localMin, localMax, new Vector2(localMin.X, localMax.Y), new Vector2(localMax.X, localMin.Y) })
            {
                var world = Vector2.Transform(corner, toWorld);
                min = Vector2.Min(min, world);
                max = Vector2.Max(max, world);
            }
            any = true;
        }
        return any ? (min, max) : null;
    }

    /// <summary>Points the camera so that the rectangle fills a view of the given shape, with a margin around it.</summary>
    public void Frame((Vector2 Min, Vector2 Max) bounds, float viewAspect, float margin)
    {
        var centre = (bounds.Min + bounds.Max) / 2f;
        var half = (bounds.Max - bounds.Min) / 2f * margin;
        Camera.transform.position = new Vector3(centre, 0f);
        Camera.orthographicSize = MathF.Max(MathF.Max(half.Y, half.X / viewAspect), 0.01f);
    }

    public void Dispose()
    {
        _runtime.Dispose();
        _settings.Dispose();
    }
}
