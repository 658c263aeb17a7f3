namespace Zumi.Engine.Platform;

/// <summary>A banner of a <see cref="ScriptedAdNetwork"/>: it only remembers whether it is shown.</summary>
public sealed class ScriptedBanner : IAdBanner
{
    public bool IsLoaded { get; private set; }
    public bool IsShowing { get; private set; }

    public void Load() => IsLoaded = true;
    public void Show() => IsShowing = true;
    public void Hide() => IsShowing = false;
}
