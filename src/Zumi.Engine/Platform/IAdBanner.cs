namespace Zumi.Engine.Platform;

/// <summary>A network's full-width banner at the bottom of the screen.</summary>
public interface IAdBanner
{
    void Load();
    void Show();
    void Hide();
    bool IsShowing { get; }
}
