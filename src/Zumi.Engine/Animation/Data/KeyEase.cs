using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Data;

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
