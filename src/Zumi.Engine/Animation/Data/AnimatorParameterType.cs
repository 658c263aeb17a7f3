using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Data;

public enum AnimatorParameterType
{
    Bool,

    /// <summary>Triggers need no declaration (any state name is one); declaring them only documents them.</summary>
    Trigger,
}
