namespace Zumi.Engine.Coroutines;

/// <summary>Anything a routine can yield to wait on: checked once a frame until it stops waiting.</summary>
public interface IWait
{
    bool KeepWaiting { get; }
}
