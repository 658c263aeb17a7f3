/*
 * Builds the pet the animation tests share and drives it frame by frame without a window. The
 * constructor makes the host, builds the rig under a new game object, adds the recorder and the
 * animator, and then hands over the controller and clips; no state is entered until the first
 * frame runs. Tests act on Animator, advance time with Frame or Frames, and read State, the parts
 * or Recorder. The static Rig, Clips and Controller can also be used alone, for a controller or a
 * rig of a test's own.
 */
using System.Numerics;
using Zumi.Engine.Animation.Data;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Core;
using Zumi.Engine.Hosting;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Engine.Tests.Animation;

/// <summary>
/// A small pet: Body > Head > Eye, a hidden Trumpet on the Body, a hat point and three touch shapes, with a base
/// layer (Idle, Eat, Swoon, Sleep, Play) and an overlay layer (Empty, Wave). Frames of 1/8 s keep times exact.
/// </summary>
public sealed class PetFixture : IDisposable
{
    /// <summary>
    /// An eighth is exact in binary, so sums of steps have no rounding error and can be compared
    /// without a tolerance. Four steps run Eat, 8 run Idle and 16 run Swoon.
    /// </summary>
    public const float Step = 0.125f;

    /// <summary>
    /// Built anew at each access. Positions and sizes are in pixels, and a child's position is
    /// relative to its parent; the Head's height of 200 is also where Eat's curve begins.
    /// </summary>
    public static RigData Rig => new(new[]
    {
        new RigPartData("Body") { Sprite = "pet/body", Size = new(256, 256), Pivot = new(0.5f, 0.1f), Order = 10 },
        new RigPartData("Head") { Parent = "Body", Sprite = "pet/head", Size = new(200, 180), Pivot = new(0.5f, 0f), Position = new(0, 200), Order = 20 },
        new RigPartData("Eye") { Parent = "Head", Sprite = "pet/eye_open", Size = new(40, 40), Pivot = new(0.5f, 0.25f), Position = new(30, 90), Order = 30 },
        new RigPartData("Trumpet") { Parent = "Body", Sprite = "pet/trumpet", Size = new(80, 80), Position = new(110, 50), Order = 40, Active = false },
    })
    {
        // No clip moves this point, which lets a test check that the animator leaves such
        // transforms alone.
        Points = new[] { new RigPointData("HatPoint", "Head", new Vector2(0, 150)) },
        Shapes = new[]
        {
            new RigShapeData("Belly", "Body", TouchShapeType.Rect, new(0, 100), new(200, 250)),
            new RigShapeData("Head", "Head", TouchShapeType.Ellipse, new(0, 90), new(200, 180)),
            new RigShapeData("LeftCheek", "Head", TouchShapeType.Ellipse, new(-60, 60), new(50, 40)),
            new RigShapeData("Trumpet", "Trumpet", TouchShapeType.Rect, new(0, 0), new(80, 80)),
        },
    };

    /// <summary>
    /// Key and event times are in seconds, not normalized. Tests depend on these numbers: changing
    /// a length, key or event time shifts their expected frame counts and poses. Eat lists its
    /// later event first, though its events are expected in order of time.
    /// </summary>
    public static IReadOnlyList<AnimationClipData> Clips => new[]
    {
        new AnimationClipData("Idle", 1f)
        {
            // Looping is set on the clip, not on the state that plays it. Eat and Swoon leave it
            // out, so they come to an end.
            Loop = true,
            Curves = new[] { Curve("Head", AnimatedProperty.Rotation, (0, 0), (0.5f, 10), (1, 0)) },
            Events = new[] { new AnimationEventData(0f, "OnIdleLoop") },
        },
        new AnimationClipData("Eat", 0.5f)
        {
            Curves = new[] { Curve("Head", AnimatedProperty.Y, (0, 200), (0.5f, 260)) },
            Events = new[] { new AnimationEventData(0.25f, "OnBite"), new AnimationEventData(0f, "OnEatStart") },
        },
        new AnimationClipData("Swoon", 2f)
        {
            Curves = new[]
            {
                Curve("Body", AnimatedProperty.Rotation, (0, 0), (2, -90)),
                Curve("Eye", AnimatedProperty.Alpha, (0, 1), (2, 0)),
            },
        },
        new AnimationClipData("Sleep", 2f)
        {
            Loop = true,
            Curves = new[]
            {
                new AnimationCurveData("Eye", AnimatedProperty.Sprite, new[] { AnimationKey.ForSprite(0, "pet/eye_closed") }),
                Curve("Body", AnimatedProperty.ScaleY, (0, 1), (1, 0.9f), (2, 1)),
            },
        },
        new AnimationClipData("Play", 1f)
        {
            Loop = true,
            Curves = new[]
            {
                new AnimationCurveData("Trumpet", AnimatedProperty.Active, new[] { new AnimationKey(0, 1) }),
                new AnimationCurveData("Eye", AnimatedProperty.Sprite,
                    new[] { AnimationKey.ForSprite(0, "pet/eye_open"), AnimationKey.ForSprite(0.5f, "pet/eye_happy") }),
            },
        },
        new AnimationClipData("Wave", 1f)
        {
            Loop = true,
            Curves = new[] { Curve("Head", AnimatedProperty.Rotation, (0, 40)) },
        },
    };

    /// <summary>
    /// States carry the names that triggers use, so SetTrigger("Eat") needs no transition entry.
    /// The fade is in seconds and applies to both layers; at 0 a new state shows its full pose in
    /// its first frame.
    /// </summary>
    public static AnimatorControllerData Controller(float fade = 0f) => new(new[]
    {
        new AnimatorLayerData("Base", "Idle", new[]
        {
            new AnimatorStateData("Idle", "Idle"),
            new AnimatorStateData("Eat", "Eat") { ExitTo = "Idle" },
            new AnimatorStateData("Swoon", "Swoon"),
            new AnimatorStateData("Sleep", "Sleep"),
            new AnimatorStateData("Play", "Play"),
        })
        {
            Fade = fade,
            Transitions = new[]
            {
                new AnimatorTransitionData("Idle", "Sleep", "Sleep", true),
                new AnimatorTransitionData("Sleep", "Idle", "Sleep", false),
            },
        },
        new AnimatorLayerData("Overlay", "Empty", new[] { new AnimatorStateData("Empty"), new AnimatorStateData("Wave", "Wave") })
        {
            // At weight 0 the overlay adds nothing to the pose, even while Wave plays, until a
            // test raises it.
            Weight = 0f,
            Fade = fade,
        },
    })
    {
        // The bool is declared here; triggers are not, and they work without it.
        Parameters = new[] { new AnimatorParameterData("Sleep") },
    };

    public PetFixture(float fade = 0f, bool derivedRecorder = false)
    {
        Host = new HeadlessHost();
        Pet = new GameObject("Pet");
        Parts = RigBuilder.Build(Rig, Pet.transform);
        // The recorder's type is fixed here, so a test that wants the derived one has to make its
        // own fixture.
        Recorder = derivedRecorder ? Pet.AddComponent<DerivedEventRecorder>() : Pet.AddComponent<EventRecorder>();
        Animator = Pet.AddComponent<Animator>();
        Animator.controller = new RuntimeAnimatorController(Controller(fade), Clips);
    }

    public HeadlessHost Host { get; }
    public GameObject Pet { get; }
    public IReadOnlyDictionary<string, GameObject> Parts { get; }
    public Animator Animator { get; }
    public EventRecorder Recorder { get; }

    public Transform Body => Parts["Body"].transform;
    public Transform Head => Parts["Head"].transform;
    public SpriteRenderer Eye => Parts["Eye"].GetComponent<SpriteRenderer>()!;
    public GameObject Trumpet => Parts["Trumpet"];

    /// <summary>
    /// Reads the base layer again at each access. It changes when the animator updates or samples,
    /// not when a trigger or Play is requested.
    /// </summary>
    public AnimatorStateInfo State => Animator.GetCurrentAnimatorStateInfo(0);

    public void Frame(float seconds = Step) => Host.Frame(seconds);

    /// <summary>
    /// The first frame after a request enters the state, so reaching a time t in a clip takes t /
    /// seconds + 1 frames. A count of 0 runs nothing.
    /// </summary>
    public void Frames(int count, float seconds = Step)
    {
        for (int i = 0; i < count; i++)
            Host.Frame(seconds);
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Makes the keys with the default ease, which runs straight from value to value: Swoon's (0,
    /// 0) and (2, -90) give -22.5 at 0.5 s. Sprite keys need AnimationKey.ForSprite instead, as a
    /// value here is a number.
    /// </summary>
    public static AnimationCurveData Curve(string path, AnimatedProperty property, params (float Time, float Value)[] keys)
    {
        var list = new AnimationKey[keys.Length];
        for (int i = 0; i < keys.Length; i++)
            list[i] = new AnimationKey(keys[i].Time, keys[i].Value);
        return new AnimationCurveData(path, property, list);
    }
}
