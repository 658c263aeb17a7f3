namespace Zumi.Engine.Animation;

public enum AnimatorParameterType
{
    Bool,

    /// <summary>Triggers need no declaration (any state name is one); declaring them only documents them.</summary>
    Trigger,
}
