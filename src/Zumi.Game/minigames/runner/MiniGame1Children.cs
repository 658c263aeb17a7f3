using Zumi.Engine.Objects;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>A pooled object's named child ("TorpedoFire", "Trail"), found without the allocation of a path search.</summary>
public static class MiniGame1Children
{
    public static GameObject? Named(GameObject parent, string name)
    {
        var t = parent.transform;
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i).name == name)
                return t.GetChild(i).gameObject;
        return null;
    }
}
