using Zumi.Engine.Hosting;
using Zumi.Engine.Objects;

namespace Zumi.Engine.Tests.Core;

/// <summary>Small helpers over the headless host the engine tests play through.</summary>
public static class TestGame
{
    /// <summary>
    /// A host on a dictionary store. Frames last a quarter of a second by default, a binary fraction, so
    /// scaled and real times add up exactly and a wait of half a second ends on a known frame.
    /// </summary>
    public static HeadlessHost Start(float frameSeconds = 0.25f) =>
        new(new MemorySettingsStore()) { FrameSeconds = frameSeconds };

    /// <summary>Builds one object with a probe that writes into the journal, waking when the build ends.</summary>
    public static Probe Probe(this HeadlessHost host, string name, List<string>? journal = null, Transform? parent = null)
    {
        Probe? probe = null;
        host.Runtime.Build(() =>
        {
            probe = new GameObject(name, parent).AddComponent<Probe>();
            probe.Journal = journal;
        });
        return probe!;
    }

    /// <summary>A bare object outside any build: it wakes as soon as components are added.</summary>
    public static Marker Marker(this HeadlessHost host, string name = "Owner") => new GameObject(name).AddComponent<Marker>();
}
