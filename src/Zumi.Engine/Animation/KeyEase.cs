namespace Zumi.Engine.Animation;

/// <summary>How a curve moves into a key from the key before it.</summary>
public enum KeyEase
{
    Linear,
    In,
    Out,
    InOut,

    /// <summary>Holds the previous key's value until this key's time.</summary>
    Step,
}
